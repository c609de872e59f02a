using Nonet.Layouts;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Settings;
using Nonet.Themes;

namespace Nonet.Screens;

/// <summary>
/// High contrast on the menus, which keep one light look whatever the theme: every dark text
/// below this node is lifted to the digits' floor and every ring (the keyboard's focus) to the
/// cues' floor against each light colour the menus lay under them, and both go back to their own
/// colours when the setting is turned off. Light texts sit on coloured pictures and are left alone.
/// </summary>
public sealed class MenuContrast : Behaviour, ISettingListener
{
    private static readonly Color[] backgrounds = [Color.White, MenuPalette.CardBottom, MenuPalette.CardLip, MenuPalette.Sky, MenuPalette.CompletedBand];

    // A text darker than this is ink on a light face; lighter ones are printed on a coloured picture.
    private const float InkLuminance = 0.3f;

    private readonly Dictionary<Graphic, Color> plain = [];

    /// <summary>A dark menu ink as the setting wants it: lifted when on, as it is when off.</summary>
    public static Color Ink(Color ink, bool highContrast) =>
        highContrast && IsInk(ink) ? HighContrastColors.Raise(ink, backgrounds, HighContrastColors.TextFloor) : ink;

    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        app.Settings.Subscribe(this);
        if (app.Settings.IsOn(SettingDescriptions.HighContrastKey)) Apply(true);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.HighContrastKey) Apply(value == Flags.True);
    }

    /// <summary>Lifts or restores every text and ring below the node, those made since the last call included.</summary>
    public void Apply(bool on)
    {
        Visit(Node, on, texts: true);
    }

    private void Visit(Node node, bool on, bool texts)
    {
        // A settings row colours its choices itself, each time it shows its value.
        texts &= node.GetBehaviour<SettingRowCtlr>() is null;
        foreach (var behaviour in node.Behaviours)
        {
            if (behaviour is not (Text or Outline) || (behaviour is Text && !texts)) continue;
            var graphic = (Graphic)behaviour;
            if (!plain.TryGetValue(graphic, out var own))
            {
                own = graphic.Color;
                plain[graphic] = own;
            }
            graphic.Color = !on ? own
                : graphic is Outline ? HighContrastColors.Raise(own, backgrounds, HighContrastColors.CueFloor)
                : Ink(own, true);
        }
        foreach (var child in node.Children)
        {
            // A part with a contrast of its own (a level's tile, made after this one started) sees to itself.
            if (child.GetBehaviour<MenuContrast>() is null) Visit(child, on, texts);
        }
    }

    private static bool IsInk(Color color) => Contrast.Luminance(color) < InkLuminance;
}
