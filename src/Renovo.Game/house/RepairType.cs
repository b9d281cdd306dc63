namespace Workspace.Scripts;

/// <summary>How a repair object changes when it is repaired.</summary>
public enum RepairType
{
    OpenClose = 0,
    ChangeMat = 1,
}
