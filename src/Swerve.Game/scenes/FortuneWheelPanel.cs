/*
 * Builds the lucky wheel panel as a tree of widgets in code and wires it to the
 * FortuneWheelManager that it returns. Build makes a hidden root, a dimmed backdrop and a card,
 * then fills the card with the wheel on the left and the texts, figures and buttons on the right.
 * The manager goes on the root last, because it is handed the widgets made before it. For the same
 * reason the two action buttons start with empty actions and get their real ones at the end.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Art;

namespace Swerve.Game.Scenes;

/// <summary>The lucky wheel panel of the menu: the wheel with its pointer, the spins left, this visit's winnings and the buttons.</summary>
public static class FortuneWheelPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the panel hidden under <paramref name="parent"/>; <paramref name="close"/> is its close button's action.</summary>
    public static FortuneWheelManager Build(GameObject parent, Action close, int turnCost = 0, int coins = 0)
    {
        var root = Ui.Child(parent, "FortuneWheel");
        // Hidden before anything is added. The returned manager sits on this object, so activating
        // its GameObject opens the panel.
        root.SetActive(false);
        var dim = Ui.Dim(root, "Dim");
        dim.Modal = true;
        var card = Ui.Panel(root, "WheelCard", Centre, Centre, Vector2.Zero, new(1440f, 880f));
        card.FillBottom = new Color(0.03f, 0.05f, 0.09f, 0.95f);
        card.Border = Ui.Gold.WithAlpha(0.5f);

        // An invisible square frame for the disc, prize labels and pointer. Its centre is at 0.3 ×
        // 1440 = 432 across the card, so it spans 72 to 792 and clears the Spins and Winnings
        // boxes, which begin near 824.
        var holder = Ui.Panel(card, "WheelHolder", new(0.3f, 0.52f), Centre, Vector2.Zero, new(720f, 720f), Color.Clear, 0f);
        holder.Border = Color.Clear;
        var disc = Ui.Child(holder.GameObject, "Circle").AddComponent<UiImage>();
        (disc.Texture, disc.Stretch) = (WheelArt.Wheel(), true);
        // The labels are children of the holder, not the disc, and all start at its centre; this
        // component gets the disc and a radius to work from.
        var labels = holder.GameObject.AddComponent<WheelPrizeLabels>();
        labels.Wheel = disc.GameObject;
        labels.Radius = 250f;
        // Needs at least twelve entries in WheelArt.Prizes. Labels are added in prize order and
        // named by their sector's end angle, from Prize30 to Prize360.
        for (var i = 0; i < 12; i++)
        {
            var prize = WheelArt.Prizes[i];
            var label = Ui.Label(holder, $"Prize{(i + 1) * 30}", prize.ToText(), prize >= 1000 ? 44f : 40f, Centre, new(160f, 56f),
                color: prize >= 1000 ? Color.Hex(0x111827) : Color.White);
            // Prizes from 1000 up use larger dark text, which goes without the outline that the
            // white text has.
            label.Outline = prize < 1000;
            labels.Labels.Add(label);
        }
        // A sibling of the disc, so turning the disc leaves the pointer still. The offset of -28
        // lifts it over the wheel's top edge.
        var pointer = Ui.Child(holder.GameObject, "Pointer").AddComponent<UiImage>();
        (pointer.Texture, pointer.Anchor, pointer.Pivot, pointer.Offset, pointer.Size) = (WheelArt.Pointer(), new(0.5f, 0f), new(0.5f, 0f), new(0f, -28f), new(96f, 96f));

        Ui.Label(card, "Title", "LUCKY WHEEL", 72f, new(0.76f, 0.13f), new(620f, 90f), color: Ui.Gold);
        Ui.Label(card, "Subtitle", "Every spin wins 100 to 1000 cash", 30f, new(0.76f, 0.22f), new(620f, 44f),
            color: new Color(1f, 1f, 1f, 0.8f)).Outline = false;

        var spins = Ui.Panel(card, "Spins", new(0.76f, 0.39f), Centre, Vector2.Zero, new(540f, 150f), new Color(1f, 1f, 1f, 0.06f), 22f);
        Ui.Label(spins, "SpinsCaption", "SPINS LEFT", 30f, new(0.5f, 0.26f), new(500f, 40f), color: new Color(1f, 1f, 1f, 0.7f)).Outline = false;
        var remaining = Ui.Label(spins, "RemainingSpin", "0", 70f, new(0.5f, 0.64f), new(300f, 84f));

        var won = Ui.Panel(card, "Winnings", new(0.76f, 0.59f), Centre, Vector2.Zero, new(540f, 150f), new Color(1f, 1f, 1f, 0.06f), 22f);
        Ui.Label(won, "WonCaption", "WON THIS VISIT", 30f, new(0.5f, 0.26f), new(500f, 40f), color: new Color(1f, 1f, 1f, 0.7f)).Outline = false;
        Ui.Icon(won, "Coin", UiIcon.Coin, new(0.22f, 0.64f), new(64f, 64f), Ui.Gold);
        var coinsText = Ui.Label(won, "CurrentCoinsText", "0", 70f, new(0.5f, 0.64f), new(300f, 84f), color: Ui.Gold);
        var delta = Ui.Label(won, "CoinsDeltaText", "", 40f, new(0.84f, 0.64f), new(180f, 56f), color: Ui.Accent);
        delta.GameObject.SetActive(false);

        // The wrapper stretches over the card, so the button's anchor still reads as card
        // fractions, and switching the wrapper hides the whole group.
        var spin = Ui.Child(card.GameObject, "spinButton");
        var turn = Ui.Button(spin.AddComponent<UiPanel>().Set(p => { (p.Stretch, p.Fill) = (true, Color.Clear); }), "TurnButton", "SPIN",
            new(0.76f, 0.8f), new(420f, 116f), () => { }, Ui.Accent, UiIcon.Play);
        turn.KeyRole = UiKeyRole.Submit;
        // This button shares the spin button's place and its Submit role, so only one of the two
        // wrappers should be active at a time.
        var chance = Ui.Child(card.GameObject, "ChanceBtn");
        var video = Ui.Button(chance.AddComponent<UiPanel>().Set(p => { (p.Stretch, p.Fill) = (true, Color.Clear); }), "ChanceButton", "WATCH: +1 SPIN",
            new(0.76f, 0.8f), new(620f, 116f), () => { }, Ui.Gold, UiIcon.Video);
        video.KeyRole = UiKeyRole.Submit;
        // Under the video button, so it shows only while no spin is left.
        Ui.Label(chance.GetComponent<UiPanel>()!, "ChanceHint", "No spins left? A video gives you one.", 30f, new(0.76f, 0.92f), new(620f, 40f),
            color: new Color(1f, 1f, 1f, 0.65f)).Outline = false;

        var cross = Ui.Button(card, "CloseButton", "", new(0.965f, 0.06f), new(84f, 84f), close, Ui.PanelFill, UiIcon.Close);
        cross.KeyRole = UiKeyRole.Cancel;

        var wheel = root.AddComponent<FortuneWheelManager>();
        (wheel.TurnCost, wheel.CurrentCoinsAmount) = (turnCost, coins);
        (wheel.Circle, wheel.TurnButton, wheel.spinButton, wheel.ChanceBtn) = (disc.GameObject, turn, spin, chance);
        (wheel.RemainingSpin, wheel.CurrentCoinsText, wheel.CoinsDeltaText) = (remaining, coinsText, delta);
        // Replaces the empty actions given when the buttons were made.
        turn.OnClick = wheel.TurnWheel;
        video.OnClick = wheel.RewardedChance;
        root.AddComponent<AudioSource>();
        wheel.clip = Keeper.SoundManager.getSound(SOUND_NAME.Button);
        wheel.clip1 = Keeper.SoundManager.getSound(SOUND_NAME.Ball_Hit_Goal_Extra);
        return wheel;
    }
}
