namespace Renovo.Platform;

/// <summary>How an image fills its rect: plain, a rounded panel (<see cref="Image.cornerRadius"/>) or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }
