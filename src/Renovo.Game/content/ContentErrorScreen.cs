using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds a scene whose content could not be used: the scene reports the error (logged, and a
/// headless run ends on it) and shows it on a card with a way out, back to the map, or a quit
/// button when the map itself is what failed. Nothing is stored, so the save stays as it was.
/// </summary>
public static class ContentErrorScreen
{
    private static readonly Color Backdrop = Color.FromHex("#2A3350");

    /// <summary>Runs <paramref name="build"/>; a <see cref="ContentException"/> it throws turns the scene into the error card.</summary>
    public static void BuildOr(Scene scene, Action build, bool backToMap)
    {
        try { build(); }
        catch (ContentException e)
        {
            ClearPartialScene(scene);
            Engine.Require().ReportContentError(e.Message);
            Build(e.Message, backToMap);
        }
    }

    public static void Build(string message, bool backToMap)
    {
        var shot = new GameObject("ErrorCam").AddComponent<CameraShot>();
        shot.transform.position = new Vector3(0f, 10f, -10f);
        shot.transform.rotation = Quaternion.Euler(45f, 0f, 0f);
        var canvas = UiFactory.Canvas("ContentError", 50);
        var root = UiFactory.Stretch(canvas.transform, "Screen");
        UiFactory.Image(root, "panel", Backdrop, raycast: true);

        var card = UiFactory.Rect(root.transform, "Card", UiFactory.Center, Vector2.Zero, new Vector2(900f, 980f));
        UiFactory.Image(card, "panel", Palette.HudPanel, 64f);
        UiFactory.Label(UiFactory.Rect(card.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -120f), new Vector2(820f, 140f), UiFactory.Center),
            TextKey.ContentErrorTitle, 64f, Palette.HudInk, outline: 0f);
        UiFactory.Label(UiFactory.Rect(card.transform, "Message", UiFactory.Center, new Vector2(0f, 40f), new Vector2(780f, 460f), UiFactory.Center),
            message, 40f, Palette.HudInk, outline: 0f);

        var way = UiFactory.Rect(card.transform, backToMap ? "BackToMapButton" : "QuitButton", UiFactory.BottomCenter, new Vector2(0f, 130f), new Vector2(560f, 150f), UiFactory.Center);
        var image = UiFactory.Image(way, "panel", Palette.ArrowGreen, 48f, raycast: true);
        var button = way.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiFactory.Label(UiFactory.Stretch(way.transform, "Caption"), backToMap ? TextKey.BackToMap : TextKey.Quit, 62f, Color.white);
        button.closesOnEscape = true;
        button.onClick.AddListener(backToMap ? static () => SceneManager.LoadScene(GameScenes.MapFinal) : static () => Engine.Require().RequestQuit());
    }

    /// <summary>Whatever the builder made before the bad entry showed goes, unwoken.</summary>
    private static void ClearPartialScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects().ToArray())
        {
            root.SetActive(false);
            Component.Destroy(root);
        }
    }
}
