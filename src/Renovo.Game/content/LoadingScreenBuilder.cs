using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The loading screen: two screen-filling radial covers, three worker figures and the dotted text.</summary>
public static class LoadingScreenBuilder
{
    public static LoadingHandler Build(CameraShot loadingCam, GameObject camerasRig, List<GameObject> uiObjects)
    {
        var parts = BuildScreen();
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

    public static LoadingScreenParts BuildScreen()
    {
        var canvas = UiFactory.Canvas("Loading", 100);
        var screen = UiFactory.Stretch(canvas.transform, "Screen");
        var group = screen.gameObject.AddComponent<CanvasGroup>();

        var filled2 = Cover(screen, "Filled2", Palette.LoadingSky2, clockwise: false);
        var filled1 = Cover(screen, "Filled1", Palette.LoadingSky, clockwise: true);

        var title = UiFactory.Rect(screen.transform, "Title", UiFactory.Center, new Vector2(0f, 420f), new Vector2(900f, 200f));
        UiFactory.Label(title, "Renovo", 150f, Color.white, outline: 10f);

        var figures = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var rect = UiFactory.Rect(screen.transform, $"Figure{i}", UiFactory.Center, new Vector2((i - 1) * 230f, 40f), new Vector2(200f, 260f));
            var figure = UiFactory.Image(rect, "figure", Color.white);
            rect.gameObject.SetActive(false);
            figures.Add(figure);
        }

        var textRect = UiFactory.Rect(screen.transform, "LoadingText", UiFactory.Center, new Vector2(0f, -230f), new Vector2(700f, 130f));
        var text = UiFactory.Label(textRect, LoadingHandler.Dot1, 84f, Color.white, outline: 8f);
        return new LoadingScreenParts(canvas, screen, group, figures, text, filled1, filled2);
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
