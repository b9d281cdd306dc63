/*
 * Shows one card with a title, a line of text and a house button, laid out by UiFactory on a
 * canvas of its own. Build needs a running engine, since it first asks Engine.Require for the
 * renderer to set the sky colour.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Stands in for the map scene until it is built: says so and offers the way back.</summary>
public static class MapPlaceholderBuilder
{
    public static void Build()
    {
        Engine.Require().Render.lighting.skyColor = Palette.LoadingSky2;
        var canvas = UiFactory.Canvas("MapPlaceholder", 10);
        var panel = UiFactory.Rect(canvas.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(860f, 620f));
        UiFactory.Image(panel, "panel", Palette.HudPanel, 60f);
        var title = UiFactory.Rect(panel.transform, "Title", UiFactory.TopCenter, new Vector2(0f, -120f), new Vector2(800f, 120f), UiFactory.Center);
        UiFactory.Label(title, "The map is on its way", 64f, Palette.HudBlue, outline: 0f);
        var body = UiFactory.Rect(panel.transform, "Body", UiFactory.Center, new Vector2(0f, 10f), new Vector2(760f, 160f));
        UiFactory.Label(body, "New houses to renovate will appear here.", 44f, Palette.HudInk, outline: 0f);
        var back = UiFactory.Rect(panel.transform, "Back", UiFactory.BottomCenter, new Vector2(0f, 130f), new Vector2(420f, 130f), UiFactory.Center);
        var button = UiFactory.IconButton(back, "house", Palette.HudBlue, Color.white);
        // The saved level id is read at the press, not while building, so the button leads to the
        // house stored at that moment. With nothing stored, id 0 is used.
        button.onClick.AddListener(() => SceneManager.LoadScene(GameScenes.SceneOfHouse(PreferenceStore.GetInt("levelLastId", 0))));
    }
}
