using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The pieces of a loading screen that its handler animates.</summary>
public sealed record LoadingScreenParts(Canvas Canvas, RectTransform Screen, CanvasGroup Group, List<Image> Figures, Text Text, Image Filled1, Image Filled2);
