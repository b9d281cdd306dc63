/*
 * Builds the loading canvas in code and connects it to the components that animate it. Build calls
 * BuildScreen for the objects, then adds an Animator and a LoadingHandler and passes the handler
 * the returned parts with the caller's camera, rig and UI list. BuildScreen can also run alone,
 * giving the screen without a handler. Its progress bar carries a LoadingProgress component of its
 * own, so it is wired the same way in both cases.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The loading screen: two screen-filling radial covers, a big title, three large worker figures, the dotted text and a progress bar with its percentage.</summary>
public static class LoadingScreenBuilder
{
    public static LoadingHandler Build(CameraShot loadingCam, GameObject camerasRig, List<GameObject> uiObjects)
    {
        var parts = BuildScreen();
        // The Animator has to be added before the GetComponent lookup further down, which fetches
        // it for the handler.
        parts.Canvas.gameObject.AddComponent<Animator>();
        var handler = parts.Canvas.gameObject.AddComponent<LoadingHandler>();
        handler.loadingCanvasGroup = parts.Group;
        handler.loadingCharacters = parts.Figures;
        handler.LoadingTxt = parts.Text;
        handler.filled1 = parts.Filled1;
        handler.filled2 = parts.Filled2;
        handler.loadingCam = loadingCam;
        handler.camerasRig = camerasRig;
        handler.animator = parts.Canvas.GetComponent<Animator>();
        handler.uiObjects = uiObjects;
        return handler;
    }

    /// <summary>Seconds the level's long loading sequence takes, which its progress bar fills over.</summary>
    public const float LevelSequenceSeconds = 3.75f;
    private static readonly Color Track = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Fill = Color.FromHex("#FFC83D");

    /// <summary>
    /// The duration reaches only the progress bar; Build leaves it at the default of 3.75 seconds.
    /// </summary>
    public static LoadingScreenParts BuildScreen(float sequenceSeconds = LevelSequenceSeconds)
    {
        var canvas = UiFactory.Canvas("Loading", 100);
        var screen = UiFactory.Stretch(canvas.transform, "Screen");
        // The group sits on Screen, the parent of the covers, title, figures, text and bar, so one
        // alpha value fades them together.
        var group = screen.gameObject.AddComponent<CanvasGroup>();

        // Both covers start full and differ in direction, so lowering their fill amounts uncovers
        // the screen in opposite turns. They are created before the title and figures to stay
        // behind them.
        var filled2 = Cover(screen, "Filled2", Palette.LoadingSky2, clockwise: false);
        var filled1 = Cover(screen, "Filled1", Palette.LoadingSky, clockwise: true);

        var title = UiFactory.Rect(screen.transform, "Title", UiFactory.Center, new Vector2(0f, 500f), new Vector2(1000f, 260f));
        UiFactory.Label(title, "Renovo", 200f, Color.white, outline: 12f);

        var figures = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            // The centres fall at x = -300, 0 and 300; with a width of 280 that leaves 20 units
            // between neighbours.
            var rect = UiFactory.Rect(screen.transform, $"Figure{i}", UiFactory.Center, new Vector2((i - 1) * 300f, 80f), new Vector2(280f, 360f));
            var figure = UiFactory.Image(rect, "figure", Color.white);
            // The holder is switched off while the list keeps the Image, so a figure stays hidden
            // until its holder is activated.
            rect.gameObject.SetActive(false);
            figures.Add(figure);
        }

        var textRect = UiFactory.Rect(screen.transform, "LoadingText", UiFactory.Center, new Vector2(0f, -250f), new Vector2(700f, 130f));
        var text = UiFactory.Label(textRect, LoadingHandler.Dot1, 84f, Color.white, outline: 8f);
        BuildProgress(screen, sequenceSeconds);
        return new LoadingScreenParts(canvas, screen, group, figures, text, filled1, filled2);
    }

    private static void BuildProgress(RectTransform screen, float seconds)
    {
        var bar = UiFactory.Rect(screen.transform, "Progress", UiFactory.Center, new Vector2(0f, -400f), new Vector2(720f, 64f));
        UiFactory.Image(bar, "bar-fill", Track);
        var fillRect = UiFactory.Stretch(bar.transform, "Fill");
        // Insets the fill by 8 on each side, leaving 704 by 48 inside the 720 by 64 track.
        fillRect.offsetMin = new Vector2(8f, 8f);
        fillRect.offsetMax = new Vector2(-8f, -8f);
        var fill = UiFactory.Image(fillRect, "bar-fill", Fill);
        // A horizontal fill shows a share of the width equal to fillAmount, so 0 here agrees with
        // the "0%" label.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var figure = UiFactory.Label(UiFactory.Rect(screen.transform, "Percent", UiFactory.Center, new Vector2(0f, -500f), new Vector2(400f, 110f)), "0%", 80f, Color.white, outline: 8f);
        var progress = bar.gameObject.AddComponent<LoadingProgress>();
        progress.fill = fill;
        progress.figure = figure;
        progress.seconds = seconds;
    }

    private static Image Cover(RectTransform parent, string name, Color color, bool clockwise)
    {
        var rect = UiFactory.Stretch(parent.transform, name);
        var image = UiFactory.Image(rect, "panel", color, raycast: true);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillClockwise = clockwise;
        image.fillAmount = 1f;
        return image;
    }
}
