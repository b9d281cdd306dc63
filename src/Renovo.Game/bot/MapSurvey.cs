using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// What the bot sees of the map: the houses with an arrow over them (open to take; the gold
/// "BONUS" arrow marks a rewarded one) and the house pop-up's take, watch and close buttons.
/// The lists are kept and refilled, so a survey allocates nothing once they have grown.
/// </summary>
public sealed class MapSurvey : ISceneVisitor
{
    public const string TakeName = "take";
    public const string WatchName = "watch";
    public const string CloseName = "close";

    public List<MapHouse> ordinary { get; } = new(16);
    public List<MapHouse> rewarded { get; } = new(16);
    public Button? take { get; private set; }
    public Button? watch { get; private set; }
    public Button? close { get; private set; }

    /// <summary>An ordinary open house if there is one, else a rewarded one, else null.</summary>
    public MapHouse? Choice => ordinary.Count > 0 ? ordinary[0] : rewarded.Count > 0 ? rewarded[0] : null;

    public void Scan(Scene scene)
    {
        ordinary.Clear();
        rewarded.Clear();
        take = watch = close = null;
        SceneWalk.Visit(scene, this);
    }

    bool ISceneVisitor.Enters(GameObject go) => true;

    void ISceneVisitor.Note(Component component)
    {
        switch (component)
        {
            case { IsDestroyed: true }: break;
            case MapArrow arrow: NoteArrow(arrow); break;
            case Button { isActiveAndEnabled: true } button: NoteButton(button); break;
        }
    }

    private void NoteArrow(MapArrow arrow)
    {
        var house = arrow.GetComponentInParent<MapHouse>();
        if (house == null || house.IsDestroyed) return;
        if (arrow.bonusText is { activeSelf: true }) rewarded.Add(house);
        else ordinary.Add(house);
    }

    private void NoteButton(Button button)
    {
        var name = button.gameObject.name;
        if (ButtonRoles.HasWord(name, TakeName)) take ??= button;
        else if (ButtonRoles.HasWord(name, WatchName)) watch ??= button;
        else if (ButtonRoles.HasWord(name, CloseName)) close ??= button;
    }
}
