/*
 * Selecting and deselecting share one method, which records the state and then sets the image's
 * sprite and colour as a pair.
 */
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A tab button of the upgrade panel, drawn selected or normal.</summary>
public sealed class CategoryButtons : MonoBehaviour
{
    public string selectedButtonSprite = "panel";
    public string normalSprite = "panel";
    public Color selectedColor = Color.white;
    public Color normalColor = Color.white;
    public Image? buttonImage;

    public bool IsSelected { get; private set; }

    public void SelectButton() => Show(true);

    public void DeselectButton() => Show(false);

    private void Show(bool selected)
    {
        IsSelected = selected;
        // IsSelected is set before this exit, so it follows the calls even when there is no image
        // to redraw.
        if (buttonImage == null) return;
        buttonImage.sprite = selected ? selectedButtonSprite : normalSprite;
        buttonImage.color = selected ? selectedColor : normalColor;
    }
}
