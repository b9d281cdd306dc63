namespace Renovo.Game;

/// <summary>The record of one map house.</summary>
public sealed class HouseData
{
    public int houseId;
    public string? houseImg;
    public int index;
    /// <summary>Taken by watching a rewarded video; its offers are doubled.</summary>
    public bool isRw;
    public bool isFloor;
    public bool isPaint;
    public bool isGrass;
    public bool isPool;
    public bool isFence;
    public IdAndValues idAndValues = new();
    public int offerMultiply;
    public int activeRegionId;
    public float targetCameraX;
    public float targetCameraZ;
    public int rwNumber;
    /// <summary>The house can be inspected but not taken.</summary>
    public bool onlyPopUp;
}
