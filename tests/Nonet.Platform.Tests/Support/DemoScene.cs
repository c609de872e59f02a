/*
 * Registers a playable demo screen and builds its nodes when the runtime starts that screen.
 * Register stores a callback that passes the font on to Build, which sets up the camera, the drawn
 * shape and a canvas with a title and a button. The button's click handler closes over the shape,
 * the label and the runtime, so each click updates the count and starts tweens that later ticks
 * carry on.
 */
using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Support;

/// <summary>
/// A small screen that exercises the runtime end to end: a drawn shape, a UI title and a button
/// whose click counts up and cross-fades the shape's colour. The host tests play it, and the tick
/// benchmark measures the runtime's own cost on it.
/// </summary>
internal static class DemoScene
{
    public const string ScreenName = "Demo";

    /// <summary>
    /// The first entry equals DemoShape's default plate colour, so the third click fades back to
    /// the starting look.
    /// </summary>
    private static readonly Color[] plateColors =
    [
        Color.FromBytes(58, 96, 140),
        Color.FromBytes(60, 130, 90),
        Color.FromBytes(150, 70, 90),
    ];

    public static void Register(Runtime runtime, Font? font)
    {
        runtime.RegisterScreen(ScreenName, rt => Build(rt, font));
    }

    private static void Build(Runtime rt, Font? font)
    {
        rt.MainCamera.BackgroundColor = Color.FromBytes(243, 238, 228);
        rt.MainCamera.OrthographicSize = 3.6f;

        var shapeNode = rt.CreateNode("Shape");
        shapeNode.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var shape = shapeNode.AddBehaviour(new DemoShape { Font = font });

        var canvas = rt.CreateNode("Canvas");
        // A match of 0 scales by width alone: a 540-pixel-wide screen gives 0.5, whatever its
        // height.
        canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0f });
        canvas.AddBehaviour(new UiCanvas());

        var title = canvas.CreateChild("Title");
        title.Area.Place(new Vector2(0.5f, 0f), new Vector2(1000f, 160f), new Vector2(0f, 60f));
        title.AddBehaviour(new Text { Font = font, FontSize = 88f, Content = "Nonet 数独", Alignment = TextAnchor.MiddleCenter, Color = Color.FromBytes(40, 40, 50) });

        var buttonNode = canvas.CreateChild("Button");
        // Anchored at the bottom centre with y pointing down, so -180 lifts the button's lower
        // edge 180 units above the canvas bottom.
        buttonNode.Area.Place(new Vector2(0.5f, 1f), new Vector2(560f, 160f), new Vector2(0f, -180f));
        buttonNode.AddBehaviour(new Image { Color = Color.FromBytes(230, 120, 70) });
        var label = buttonNode.CreateChild("Label");
        label.Area.Stretch();
        var labelText = label.AddBehaviour(new Text { Font = font, FontSize = 64f, Content = "Tap me", Alignment = TextAnchor.MiddleCenter, Color = Color.White });

        var button = buttonNode.AddBehaviour(new Button());
        button.Clicked += () =>
        {
            // Counted up first, because the label and the palette index both use the new value:
            // the first click picks entry 1.
            shape.Count++;
            labelText.Content = $"Taps: {shape.Count}";
            // Read from the shape, so a click during a fade starts from the colour then shown.
            var from = shape.PlateColor;
            var to = plateColors[shape.Count % plateColors.Length];
            rt.Tweens.Play(Tween.Color(from, to, 0.5f, c => shape.PlateColor = c));
            rt.Tweens.Vector3(new Vector3(0.9f, 0.9f, 1f), Vector3.One, 0.3f, s => buttonNode.LocalScale = s);
        };
    }
}
