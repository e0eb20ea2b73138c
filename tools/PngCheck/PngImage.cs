/*
 * Turns the bytes of a PNG into raw pixel rows and counts the distinct pixel values in them. Read
 * walks the chunks, takes size and layout from IHDR and gathers the IDAT payloads; Inflate
 * decompresses them and Unfilter undoes the per-row prediction. The private constructor makes Read
 * the only way in from outside, so callers get an instance only after decoding has finished.
 * CountColours then works on the finished Pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PngCheck;

/// <summary>Just enough PNG decoding for a screenshot check: 8-bit, non-interlaced, any colour type.</summary>
public sealed class PngImage
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, int bytesPerPixel, byte[] pixels)
    {
        Width = width;
        Height = height;
        BytesPerPixel = bytesPerPixel;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int BytesPerPixel { get; }
    /// <summary>Unfiltered rows, tightly packed.</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(s_signature)) throw new InvalidDataException("no PNG signature");
        int width = 0, height = 0, bpp = 0;
        // One zlib stream may be split across several IDAT chunks at any byte, so the payloads are
        // joined in file order before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            // The 12 covers length, type and the CRC after the data; checking here keeps the slice
            // below within the file.
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException("truncated chunk " + type);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException($"bit depth {data[8]} not supported");
                if (data[12] != 0) throw new InvalidDataException("interlaced images not supported");
                // At 8 bits a sample is one byte, so this is samples per pixel; a palette pixel
                // stays a one-byte index.
                bpp = data[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("bad colour type") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("missing IHDR");
        return new PngImage(width, height, bpp, Unfilter(Inflate(idat.ToArray()), width, height, bpp));
    }

    public int CountColours(int limit)
    {
        var seen = new HashSet<uint>();
        for (int i = 0; i + BytesPerPixel <= Pixels.Length; i += BytesPerPixel)
        {
            // Packs a pixel's one to four bytes into a distinct key: 1, 2, 3 becomes 0x010203.
            uint c = 0;
            for (int k = 0; k < BytesPerPixel; k++) c = (c << 8) | Pixels[i + k];
            if (seen.Add(c) && seen.Count >= limit) break;
        }
        return seen.Count;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // A filter byte precedes each raw row: 10 RGB pixels give a stride of 30 but take 31
        // bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("image data too short");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours come from the already restored output, so rows must run top down and
                // bytes left to right; those outside the image count as 0.
                int a = x >= bpp ? pixels[dst + x - bpp] : 0;
                int b = y > 0 ? pixels[dst + x - stride] : 0;
                int c = x >= bpp && y > 0 ? pixels[dst + x - stride - bpp] : 0;
                int v = raw[src + x];
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[dst + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter} in row {y}"),
                });
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties must resolve in the order a, b, c to match
    /// the encoder: 50, 60, 50 gives p = 60 and returns b.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
