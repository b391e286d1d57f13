using System.Collections;
using Swerve.Engine;

namespace Swerve.Game.Ads;

public sealed partial class FortuneWheelManager
{
    private void ShowDelta(string text)
    {
        if (CoinsDeltaText == null) return;
        CoinsDeltaText.Text = text;
        Show(CoinsDeltaText.GameObject, true);
    }

    private IEnumerator HideCoinsDelta()
    {
        yield return new WaitForSeconds(1f);
        if (CoinsDeltaText != null) Show(CoinsDeltaText.GameObject, false);
    }

    /// <summary>Counts the wheel coins shown from the previous amount to the current one over half a second.</summary>
    private IEnumerator UpdateCoinsAmount()
    {
        const float seconds = 0.5f;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return WaitForEndOfFrame.Instance;
            elapsed += Time.deltaTime;
            var shown = PreviousCoinsAmount + (CurrentCoinsAmount - PreviousCoinsAmount) * MathF.Min(1f, elapsed / seconds);
            if (CurrentCoinsText != null) CurrentCoinsText.Text = ((int)MathF.Floor(shown)).ToText();
        }
        PreviousCoinsAmount = CurrentCoinsAmount;
        if (CurrentCoinsText != null) CurrentCoinsText.Text = CurrentCoinsAmount.ToText();
    }

    /// <summary>The spin's sounds play on the wheel's own source, unless the player has turned effects off.</summary>
    private void PlaySound(AudioClip? sound)
    {
        var source = GetComponent<AudioSource>();
        if (source == null || sound == null) return;
        if (Keeper.SoundManager.share is { isSFXOn: false }) return;
        source.Clip = sound;
        source.Play();
    }
}
