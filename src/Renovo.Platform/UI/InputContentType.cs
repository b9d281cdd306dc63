namespace Renovo.Platform;

/// <summary>Which characters an input field accepts: anything, an integer, or a decimal number.</summary>
public enum InputContentType { Standard, IntegerNumber, DecimalNumber }
