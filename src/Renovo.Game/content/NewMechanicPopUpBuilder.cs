/*
 * Builds the pop-up once, hidden, and returns its NewMechanicPopUp component with its references
 * filled in. All the pieces hang under one full-screen root, so switching that root on or off
 * takes the card, the button and the sparkle with it. The component is added before the card
 * because the close button's listener is bound to its Close method.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The new-task pop-up on the level HUD: a card with the task's picture and words, and a close button that grows in.</summary>
public static class NewMechanicPopUpBuilder
{
    private static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.6f);
    private static readonly Color Ribbon = Color.FromHex("#FFB020");

    public static NewMechanicPopUp Build(Transform canvas)
    {
        var root = UiFactory.Stretch(canvas, "NewMechanicPopUp");
        // The dim covers the whole canvas and takes raycasts, so a press beside the card does not
        // reach the HUD below.
        UiFactory.Image(root, "panel", Dim, raycast: true);
        var popUp = root.gameObject.AddComponent<NewMechanicPopUp>();
        popUp.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        popUp.canvasGroup.alpha = 0f;
        // The two lists pair up by position: grass with the lawn text, water with the pool, fence
        // with the fence. Add or reorder entries in both.
        popUp.sprites = ["grass", "water", "fence"];
        popUp.texts = [TextKey.NewTaskLawn, TextKey.NewTaskPool, TextKey.FixTheFence];

        var card = UiFactory.Rect(root.transform, "Card", UiFactory.Center, new Vector2(0f, 40f), new Vector2(860f, 900f));
        UiFactory.Image(card, "panel", Palette.HudPanel, 64f);
        var ribbon = UiFactory.Rect(card.transform, "Ribbon", UiFactory.TopCenter, new Vector2(0f, 10f), new Vector2(620f, 140f), UiFactory.Center);
        UiFactory.Image(ribbon, "panel", Ribbon, 50f);
        UiFactory.Label(UiFactory.Stretch(ribbon.transform, "Title"), TextKey.NewTask, 76f, Color.white, outline: 7f);

        var picture = UiFactory.Rect(card.transform, "Picture", UiFactory.Center, new Vector2(0f, 90f), new Vector2(420f, 420f));
        UiFactory.Image(picture, "circle", Color.FromHex("#E8F4FF"));
        popUp.popUpImage = UiFactory.Image(UiFactory.Rect(picture.transform, "Icon", UiFactory.Center, Vector2.Zero, new Vector2(300f, 300f)), "grass", Palette.HudBlue);
        popUp.text = UiFactory.Label(UiFactory.Rect(card.transform, "Text", UiFactory.BottomCenter, new Vector2(0f, 250f), new Vector2(780f, 120f), UiFactory.Center), "", 60f, Palette.HudInk, outline: 0f);

        var close = UiFactory.Rect(card.transform, "CloseButton", UiFactory.BottomCenter, new Vector2(0f, 110f), new Vector2(440f, 140f), UiFactory.Center);
        var image = UiFactory.Image(close, "panel", Palette.ArrowGreen, 48f, raycast: true);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        UiFactory.Label(UiFactory.Stretch(close.transform, "Caption"), TextKey.GotIt, 62f, Color.white);
        button.closesOnEscape = true;
        button.onClick.AddListener(popUp.Close);
        // Starts at zero scale, so the button stays unseen until closeBtn is scaled up.
        close.transform.localScale = Vector3.Zero;
        popUp.closeBtn = close.transform;

        var sparkle = new GameObject("Sparkle", root.transform).AddComponent<ParticleEffect>();
        sparkle.kind = ParticleKind.Sparkle;
        popUp.particleSystem = sparkle;
        // The root is inactive and its group has alpha 0, so showing the pop-up takes both
        // switching it on and raising the alpha.
        root.gameObject.SetActive(false);
        return popUp;
    }
}
