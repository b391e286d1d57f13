using System.Collections;
using Swerve.Engine;
using Swerve.Game.Ads;

namespace Swerve.Game.Menu;

/// <summary>The splash: waits its time in game time, then loads the menu; offline, it waits behind its notice.</summary>
#pragma warning disable CS8981 // the splash controller keeps its lower-case name
public sealed class loading : Component
#pragma warning restore CS8981
{
    public float timer = 3f;
    public GameObject? ConnectionPanel;
    /// <summary>Fills over the wait.</summary>
    public UiBar? progressBar;
    private float _waited;

    protected override void Start() => StartCoroutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        yield return new WaitForSeconds(timer);
        SceneManager.LoadScene(1);
    }

    protected override void Update()
    {
        var online = AdsController._instance?.WaitingForNetwork != true;
        if (ConnectionPanel != null && ConnectionPanel.ActiveSelf == online) ConnectionPanel.SetActive(!online);
        Time.timeScale = online ? 1f : 0f;
        _waited += Time.deltaTime;
        if (progressBar != null) progressBar.Value = timer > 0f ? _waited / timer * progressBar.Max : progressBar.Max;
    }
}
