using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The upgrade panel: its tabs (one category shown at a time) and every bar. The pick-up speed
/// bar is the last of <see cref="allUpgrades"/>, so the remote switch can take it away.
/// </summary>
public sealed class UpgradePanelController : MonoBehaviour
{
    public Button? firstButton;
    public List<UpgradeCategory> categorysList = [];
    public List<CategoryButtons> CategoryButtonsList = [];
    public UpgradeCategory? selectedCategory;
    public int selectedCategoryNum;
    public Text? categoryNameText;
    public List<UpgradeBar> allUpgrades = [];

    protected override void Start()
    {
        if (!RemoteHandler.GetPlayerStackCollectUpgradeAvailable() && allUpgrades.Count > 0)
            allUpgrades[^1].gameObject.SetActive(false);
    }

    protected override void OnEnable() => EditAllUI();

    protected override void OnDisable() => ClearAllUI();

    public void EditAllUI()
    {
        foreach (var bar in allUpgrades)
            if (bar.gameObject.activeInHierarchy) bar.EditUI();
    }

    public void ClearAllUI()
    {
        foreach (var bar in allUpgrades) bar.ClearUI();
    }

    /// <summary>A tab button: shows category <paramref name="num"/> with its bars filling from empty.</summary>
    public void OpenNewCategory(int num)
    {
        if (num < 0 || num >= categorysList.Count) return;
        var next = categorysList[num];
        if (next == selectedCategory && next.gameObject.activeSelf) return;
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Selection();
        if (selectedCategoryNum >= 0 && selectedCategoryNum < CategoryButtonsList.Count) CategoryButtonsList[selectedCategoryNum].DeselectButton();
        if (categoryNameText != null) categoryNameText.text = next.categoryName;
        if (selectedCategory != null)
        {
            selectedCategory.gameObject.SetActive(false);
            selectedCategory.ClearMembers();
        }
        next.gameObject.SetActive(true);
        next.ClearMembers();
        foreach (var bar in next.categoryMembers)
            if (bar.gameObject.activeInHierarchy) bar.EditUI();
        if (num < CategoryButtonsList.Count) CategoryButtonsList[num].SelectButton();
        selectedCategory = next;
        selectedCategoryNum = num;
        HapticManager.instance?.Soft();
    }

    /// <summary>Kept for the panel's close control; the pad closes the panel by itself.</summary>
    public void Close() => UIController.instance?.CloseUpgradePanel();
}
