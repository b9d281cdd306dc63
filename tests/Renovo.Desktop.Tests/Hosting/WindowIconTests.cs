/*
 * Checks that the icon file loads as a picture of the expected size and format, and that a missing
 * or unreadable one gives null and a single warning. The log sink is shared by the whole process,
 * so the constructor swaps in a recording one and Dispose puts the previous one back.
 */
using Raylib_cs;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Tests.Support;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>The icon ships next to the executable in the form the window takes; a bad one only warns.</summary>
public sealed class WindowIconTests : IDisposable
{
    private readonly RecordingLogSink _log = new();
    private readonly ILogSink _previousSink;
    private readonly TempDirectory _directory = new();

    public WindowIconTests() => _previousSink = Log.SetSink(_log);

    public void Dispose()
    {
        Log.SetSink(_previousSink);
        _directory.Dispose();
    }

    [Fact]
    public void The_shipped_icon_is_a_square_rgba_picture_with_see_through_corners()
    {
        var image = WindowIcon.Load(WindowIcon.DefaultPath) ?? throw new InvalidOperationException("the shipped icon did not load");
        try
        {
            Assert.Equal((256, 256), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // Alpha 0 in the corner and 255 in the middle show that the transparency survived
            // loading.
            Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
            Assert.Equal(255, Raylib.GetImageColor(image, 128, 128).A);
        }
        finally
        {
            // The pixels live in native memory that the garbage collector does not free, so they
            // are released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
        // A good load must stay silent, or the warning for a bad icon would tell nothing.
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, string?> BadIcons => new()
    {
        { "a missing file", null },
        { "a file that is not a picture", "not a png" },
    };

    [Theory]
    [MemberData(nameof(BadIcons))]
    public void A_bad_icon_leaves_one_warning_naming_the_file_and_no_error(string what, string? content)
    {
        var path = _directory.File("renovo.png");
        // Null content means the file is never written, which makes the missing-file case.
        if (content != null) File.WriteAllText(path, content);

        Assert.Null(WindowIcon.Load(path));

        // Single fails on a second line of any level, which is how an additional error would be
        // caught.
        var line = Assert.Single(_log.Lines);
        Assert.True(line.Level == LogLevel.Warn && line.Message.Contains(path, StringComparison.Ordinal), what);
    }
}
