/*
 * Builds the settings card from the list of setting descriptions, so a new entry there gains a row
 * and makes the card taller without a change here. Register hands Build to the runtime, and Build
 * lays out the card, then gives each row either a switch or a set of choice buttons. The row
 * controllers take the presses, while the panel controller holds the rows and their focus rings in
 * two arrays that share the list's index.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Settings;
using Nonet.Texts;

namespace Nonet.Layouts;

/// <summary>
/// The settings panel's template: the title, the close button and one row per entry of
/// <see cref="SettingDescriptions.All"/>, each named after its key ("showTimer", with its
/// "Switch"; "language", with a button per value named after the value).
/// </summary>
public static class SettingsLayout
{
    public const string SwitchOnPath = "Sprites/Dialogs/switch_on";
    public const string SwitchOffPath = "Sprites/Dialogs/switch_off";

    public const float CardWidth = 920f;
    public const float RowHeight = 130f;
    public const float RowsTop = 170f;
    public const float LabelLeft = 60f;
    public const float LabelSize = 40f;
    public const float ChoiceSize = 36f;

    /// <summary>How wide a row's label may be beside a switch and beside the buttons of a choice.</summary>
    public const float FlagLabelWidth = 600f;
    /// <summary>
    /// With two choices the buttons start at 920 - 60 - 2 * 190 - 20 = 460, exactly where this
    /// label ends (60 + 400). A third choice, or wider buttons, would run over the label.
    /// </summary>
    public const float ChoiceLabelWidth = 400f;

    private static readonly Vector2 switchSize = new(150f, 84f);
    private static readonly Vector2 choiceSize = new(190f, 96f);
    private const float ChoiceGap = 20f;

    private static readonly Color ink = new(0.16f, 0.22f, 0.33f, 1f);
    private static readonly Color accent = new(0.29f, 0.45f, 0.78f, 1f);

    /// <summary>
    /// Worked out from the list at each read: five settings give 170 + 5 * 130 + 60 = 880, the last
    /// 60 being the space under the rows.
    /// </summary>
    public static float CardHeight => RowsTop + SettingDescriptions.All.Count * RowHeight + 60f;

    public static void Register(Runtime runtime) => runtime.RegisterTemplate(SettingsPanelCtlr.TemplatePath, Build);

    private static void Build(Node root)
    {
        var runtime = root.Runtime;
        var bold = UiKit.BoldFont(runtime);
        var regular = UiKit.RegularFont(runtime);
        var card = DialogsLayout.Card(root, CardHeight);
        // Added before the widgets because the close button below binds to its handler.
        var panel = root.AddBehaviour(new SettingsPanelCtlr());

        var title = UiKit.Label(UiKit.Child(card, "Title", 60f, 40f, 800f, 100f), bold, 60f, ink);
        LocalText.Bind(title, TextKey.SettingsTitle);
        var close = UiKit.Child(card, "CloseButton", CardWidth - 44f - 88f, 46f, 88f, 88f);
        UiKit.Picture(close, "Sprites/Dialogs/ic_close", takesInput: true);
        UiKit.Clickable(close, panel.OnCloseClick);

        var rows = UiKit.Child(card, "Rows", 0f, RowsTop, CardWidth, SettingDescriptions.All.Count * RowHeight);
        var count = SettingDescriptions.All.Count;
        panel.rows = new SettingRowCtlr[count];
        panel.rings = new FocusRing[count];
        for (var i = 0; i < count; i++)
        {
            var setting = SettingDescriptions.All[i];
            // The node's name is the setting's key, so renaming a key also renames the row for
            // anything that finds it by name.
            var row = UiKit.Child(rows, setting.Key, 0f, i * RowHeight, CardWidth, RowHeight);
            var ctlr = row.AddBehaviour(new SettingRowCtlr { setting = setting });
            panel.rows[i] = ctlr;
            var labelWidth = setting.Kind == SettingKind.Flag ? FlagLabelWidth : ChoiceLabelWidth;
            var label = UiKit.Label(UiKit.Child(row, "Label", LabelLeft, 0f, labelWidth, RowHeight), regular, LabelSize, ink, TextAnchor.MiddleLeft);
            label.Wrap = true;
            LocalText.Bind(label, setting.Label);
            // Every kind other than Flag is built as buttons and so needs its Choices filled.
            if (setting.Kind == SettingKind.Flag) AddSwitch(row, ctlr);
            else AddChoices(row, ctlr, setting, bold);
            // The keyboard's ring, just inside the card's edge around the whole row.
            var ringArea = UiKit.Child(row, "RingArea", LabelLeft - 28f, 8f, CardWidth - 2f * (LabelLeft - 28f), RowHeight - 16f);
            // With no outset the ring stays on RingArea, which is 8 units inside the row at top
            // and bottom, so rings of neighbouring rows never touch.
            panel.rings[i] = UiKit.FocusRing(ringArea, 28f, MenuPalette.Focus, outset: 0f, thickness: 6f);
        }
    }

    private static void AddSwitch(Node row, SettingRowCtlr ctlr)
    {
        // Right-aligned to the same 60 margin as the label and centred in height: x = 710, y = 23.
        var node = UiKit.Child(row, "Switch", CardWidth - LabelLeft - switchSize.X, (RowHeight - switchSize.Y) / 2f, switchSize.X, switchSize.Y);
        ctlr.switchCtlr = UiKit.Switch(node, SwitchOnPath, SwitchOffPath, ctlr.OnSwitch);
    }

    private static void AddChoices(Node row, SettingRowCtlr ctlr, SettingDescription setting, Font? font)
    {
        var resources = row.Runtime.Resources;
        ctlr.chosenFace = SlicedSprites.Get(resources.LoadSprite("Sprites/Dialogs/btn_primary"), 60, 0, 60, 8);
        ctlr.otherFace = SlicedSprites.Get(resources.LoadSprite("Sprites/Dialogs/btn_secondary"), 60, 0, 60, 8);
        ctlr.chosenInk = Color.White;
        ctlr.otherInk = accent;
        var count = setting.Choices.Count;
        // Counts back from the right margin, so the last button always ends at 860 however many
        // there are.
        var x = CardWidth - LabelLeft - count * choiceSize.X - (count - 1) * ChoiceGap;
        var choices = new (Image, Text)[count];
        for (var i = 0; i < count; i++)
        {
            var (value, labelKey) = setting.Choices[i];
            var node = UiKit.Child(row, value, x + i * (choiceSize.X + ChoiceGap), (RowHeight - choiceSize.Y) / 2f, choiceSize.X, choiceSize.Y);
            // Starts without a sprite; the two faces and inks set above are handed to the row
            // controller for telling the chosen button from the others.
            var face = UiKit.Picture(node, null, takesInput: true);
            // The face is the picture's top 112 of 120 pixels: the label sits on it.
            var label = UiKit.Label(UiKit.Child(node, "Label", 0f, 0f, choiceSize.X, choiceSize.Y * 112f / 120f), font, ChoiceSize, accent);
            LocalText.Bind(label, labelKey);
            // The lambda needs its own copy: a for loop's variable is shared, so each button would
            // otherwise report the count after the loop.
            var index = i;
            UiKit.Clickable(node, () => ctlr.OnChoose(index));
            choices[i] = (face, label);
        }
        ctlr.choices = choices;
    }
}
