/*
 * Reads a PNG screenshot into memory so that tests can look at single pixels. Load walks the
 * file's chunks, takes size and format from the header, joins the compressed data and inflates it,
 * and Unfilter turns the result into plain samples. Pixels are held as four bytes each whatever
 * the file had, which lets Pixel use one formula.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Renovo.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows follow each other without gaps: in an image 10 wide, (3, 2) is pixel 23 and starts
        // at byte 92. Keep x below Width, as a larger one lands in the next row.
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The length is tested first because reading eight bytes from a shorter file would throw a
        // different exception.
        if (bytes.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(bytes) != 0x89504E470D0A1A0A)
            throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA") };
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced images are read");
            }
            else if (type == "IDAT") compressed.Write(data);
            // Besides its data a chunk has 4 bytes each of length, type and checksum, hence 12;
            // the checksum is skipped unread.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each row has a filter byte before its samples. With 2 RGB pixels to a row the stride
            // is 6, so row 1 has its filter at 7 and its samples from 8.
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the decoded output, so rows must go top down and samples
                // left to right. Left means the same channel one pixel back, and neighbours
                // outside the image count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast wraps modulo 256, as the format requires: 250 + 10 gives 4.
                pixels[y * stride + x] = (byte)(raw[source + x] + predictor);
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to p, with ties going to a, then b, and this order must
        // stay. For a = 6, b = 12, c = 10, p is 8 and the distances are 2, 4 and 2, so a wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
