/*
 * Checks which button a key press reaches when several share a role. Button and Panel build a
 * small tree under a canvas, and each button writes its name to a shared list when clicked. A test
 * runs one frame with the finished tree, presses the key, runs a second frame that handles it, and
 * then reads the list.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.UI;

public sealed class KeyShortcutTests
{
    private static UiButton Button(GameObject parent, string name, UiKeyRole role, List<string> clicks)
    {
        var go = new GameObject(name);
        // Sibling order follows creation order, and a later sibling lies in front, so the order of
        // these calls decides which button wins.
        go.Transform.SetParent(parent.Transform, false);
        var b = go.AddComponent<UiButton>();
        (b.KeyRole, b.OnClick) = (role, () => clicks.Add(name));
        return b;
    }

    private static GameObject Panel(GameObject canvas, string name, bool modal)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UiPanel>().Modal = modal;
        return go;
    }

    /// <summary>
    /// Enter and Space both look for a Submit button, Escape for a Cancel button.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, false, "front.ok")]
    [InlineData(Key.Space, false, "front.ok")]
    [InlineData(Key.Escape, false, "back.cancel")] // the front panel has no cancel button, and does not hide the one behind
    [InlineData(Key.Escape, true, "")] // …unless it is modal
    public void A_key_presses_the_front_button_of_its_role(Key key, bool frontModal, string expected)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var back = Panel(canvas, "back", modal: false);
        Button(back, "back.ok", UiKeyRole.Submit, clicks);
        Button(back, "back.cancel", UiKeyRole.Cancel, clicks);
        var front = Panel(canvas, "front", frontModal);
        Button(front, "front.ok", UiKeyRole.Submit, clicks);
        host.RunFrame();

        host.Runtime.Input.KeyDown(key);
        host.RunFrame();

        // Joining the whole list also catches extra presses: "front.ok,back.ok" would fail.
        Assert.Equal(expected, string.Join(",", clicks));
        // A key that finds no button must stay unconsumed, even when a modal panel stopped the
        // search.
        Assert.Equal(expected.Length > 0, host.Runtime.Ui.KeyConsumed);
    }

    [Fact]
    public void Hidden_and_disabled_buttons_are_skipped()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = Panel(canvas, "p", modal: false);
        Button(panel, "first", UiKeyRole.Submit, clicks);
        // Both skipped buttons come after "first" and share its role, so they would be candidates
        // ahead of it if their state were ignored.
        Button(panel, "off", UiKeyRole.Submit, clicks).Interactable = false;
        Button(panel, "hidden", UiKeyRole.Submit, clicks).GameObject.SetActive(false);
        host.RunFrame();

        host.Runtime.Input.KeyDown(Key.Enter);
        host.RunFrame();

        Assert.Equal(["first"], clicks);
    }
}
