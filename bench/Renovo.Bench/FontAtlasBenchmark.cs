using BenchmarkDotNet.Attributes;
using Renovo.Desktop.Text;

namespace Renovo.Bench;

/// <summary>
/// Start-up cost of the text: rasterising the font subset three times finer than the atlas and
/// turning every glyph into a distance field (the window then only uploads one texture).
/// </summary>
[MemoryDiagnoser]
public class FontAtlasBenchmark
{
    private FontSource _source = null!;

    [GlobalSetup]
    public void Setup() => _source = FontSource.LoadDefault();

    [Benchmark]
    public int BuildAtlas() => GlyphAtlas.Build(_source).Count;
}
