/*
 * Checks IsBehindModal for a button and a modal panel that share a canvas. The order in which the
 * two are added sets which is drawn on top, and a frame runs before the question is asked.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.UI;

public sealed class ModalTests
{
    [Theory]
    [InlineData(false, true, false)] // drawn over the modal panel: reachable
    [InlineData(true, true, true)]   // drawn under it: behind
    [InlineData(true, false, false)] // the modal panel hidden
    public void A_widget_is_behind_a_modal_panel_only_while_the_panel_is_shown_over_it(bool widgetFirst, bool modalShown, bool behind)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<UiCanvas>();
        UiButton? button = null;
        // A local function, so the same button can be added before or after the panel.
        void AddButton()
        {
            var go = new GameObject("button");
            go.Transform.SetParent(canvas.Transform, false);
            button = go.AddComponent<UiButton>();
        }
        if (widgetFirst) AddButton();
        var modal = new GameObject("modal");
        modal.Transform.SetParent(canvas.Transform, false);
        modal.AddComponent<UiPanel>().Modal = true;
        // The panel stays modal while inactive, so the third case shows that the flag alone blocks
        // nothing.
        modal.SetActive(modalShown);
        if (!widgetFirst) AddButton();
        host.RunFrame();
        Assert.Equal(behind, host.Runtime.Ui.IsBehindModal(button!));
    }
}
