/*
 * Checks a level's overview picture and the route trace by pixel colour, label position and
 * recorded path. The picture tests recompute the layout, a 48-pixel margin around a grid scaled by
 * a whole number, and turn world points into pixels, flipping y because image rows run downward.
 * One of them goes through the written PNG bytes, which Decode unpacks while Crc checks each
 * chunk; the coin test reads the image directly. The trace test swaps the static PlayerPrefs
 * store, so its assertions depend on their order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Tools;

public class LevelOverviewTests
{
    [Fact]
    public void The_overview_is_a_valid_png_with_the_terrain_the_kill_zones_and_the_path()
    {
        var level = LevelFileParser.Load(Path.Combine(LevelRun.LevelsFolder, "Truc1.level"), LevelTemplates.Default);
        var path = new List<Vector2> { level.Start, level.Start + new Vector2(3f, 0f) };
        var image = LevelOverview.Render(level, LevelTemplates.Default, path);

        using var png = new MemoryStream();
        image.Write(png);
        var (width, height, pixels) = Decode(png.ToArray());
        Assert.Equal((image.Width, image.Height), (width, height));

        // Find the pixel of a world point the same way the picture was laid out: the grid fills it but for the margin.
        int scale = (width - 96) / level.Grid.Width;
        // The casts truncate, so a point maps to the pixel that contains it: at scale 8, x = 5.5
        // is 44 pixels past the margin, column 92.
        uint At(float x, float y) => pixels[(48 + (int)((level.Grid.Height - y) * scale)) * width + 48 + (int)(x * scale)];
        uint ground = At(5.5f, 0.5f), sky = At(5.5f, 10.5f);
        Assert.NotEqual(ground, sky);
        Assert.Equal(ground, At(100.5f, 1.5f));
        Assert.Equal(0x40E8FFu, At(level.Start.X + 2f, level.Start.Y));  // the route's path
        // Row 48 + Height * scale stands for world y = 0, the first row below the grid, so this
        // samples the bottom margin at the left edge of tile column 23.
        Assert.Equal(0xE03030u, pixels[(48 + level.Grid.Height * scale) * width + 48 + 23 * scale]); // a kill zone's top edge
    }

    // Objects crowded together get labels that do not cover one another, as long as the rows above them last.
    [Theory]
    [InlineData(3, 0)]    // three soldiers on one spot
    [InlineData(5, 8)]    // a row of pick-ups a few pixels apart
    [InlineData(4, 30)]   // labels wider than the spacing
    public void Labels_of_objects_close_together_do_not_overlap(int count, int spacing)
    {
        var layout = new LabelLayout();
        const int width = PixelFont.Advance * 11, height = PixelFont.GlyphHeight;
        // One layout takes the labels in order, since each must avoid those placed before it.
        // ToList makes the placements happen once, before the pairs are compared.
        var boxes = Enumerable.Range(0, count).Select(i => layout.Place(100 + i * spacing, 200, width)).ToList();
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // The strict comparisons let boxes touch: on one row, x = 100 and x = 100 + width
                // do not overlap.
                bool overlap = a.X < b.X + width && b.X < a.X + width && a.Y < b.Y + height && b.Y < a.Y + height;
                Assert.False(overlap, $"labels {i} at {a} and {j} at {b} overlap");
            }
        // The first keeps the row just above its marker.
        Assert.Equal((100, 200), boxes[0]);
    }

    [Fact]
    public void A_row_of_coins_is_drawn_coin_by_coin()
    {
        const string text = "nextLevel Truc2\nworld Truc\ngrid\n#..................#\n#..................#\n#..................#\n####################\nend\n" +
            "start at 2 1.75\nobject Coin at 4 2.5 count 4 step 3 0\nobject CongChao at 17 1\n";
        var level = LevelFileParser.Parse("Truc1.level", text, LevelTemplates.Default, validate: false);
        var image = LevelOverview.Render(level, LevelTemplates.Default);
        int scale = (image.Width - 96) / level.Grid.Width;
        uint At(float x, float y) => image.Get(48 + (int)MathF.Round(x * scale), 48 + (int)MathF.Round((level.Grid.Height - y) * scale));
        // Four coins from x = 4 with step 3 stand at 4, 7, 10 and 13. The point 5.5 lies between
        // the first two, so a single bar drawn across the row would fail the next assertion.
        foreach (float x in new[] { 4f, 7f, 10f, 13f }) Assert.Equal(0xFF9A30u, At(x, 2.5f));
        Assert.NotEqual(0xFF9A30u, At(5.5f, 2.5f));
    }

    // The path is the run CI plays, whatever the designer's own save holds, and the run's coins and unlocks stay
    // out of that save.
    [Fact]
    public void The_traced_path_plays_on_a_fresh_save_and_leaves_the_designers_save_alone()
    {
        Kage.Engine.Log.EchoToConsole = false;
        var designer = Kage.Engine.KeyValueStore.CreateInMemory();
        // If these levels reached the traced run, its path could differ from the one on an empty
        // store, which the last assertion compares.
        foreach (var key in new[] { "DashLevel", "FiLevel", "HPLevel", "TransLevel" }) designer.SetInt(key, 7);
        designer.SetInt("Coin", 5000);
        List<Vector2> Trace(Kage.Engine.KeyValueStore store)
        {
            Kage.Engine.PlayerPrefs.UseStore(store);
            // The seed, world and step are set anew on each call, so the two traces differ only in
            // the store they start with.
            Kage.Engine.Random.InitState(1);
            var world = Kage.Engine.World.Create();
            Kage.Engine.Time.fixedDeltaTime = LevelRun.Step;
            LevelScene.RegisterAll(LevelRun.LevelsFolder);
            var route = Kage.Engine.ScriptedInput.Load(LevelRoutes.PathOf(LevelRun.LevelsFolder, "Truc2"));
            return LevelRoutes.Trace(world, "Truc2", route, route.lastFrame + 600, LevelRun.Step);
        }

        var fromDesigner = Trace(designer);
        // This must come before the second Trace call, which installs another store; it shows that
        // the designer's store is current again after tracing.
        Assert.Same(designer, Kage.Engine.PlayerPrefs.Store);
        Assert.Equal(5000, designer.GetInt("Coin", 0));
        Assert.False(designer.HasKey("Truc3"));
        Assert.Equal(Trace(Kage.Engine.KeyValueStore.CreateInMemory()), fromDesigner);
    }

    // A minimal PNG reader for what PngImage writes: checks every chunk's CRC and unpacks the unfiltered rows.
    private static (int, int, uint[]) Decode(byte[] file)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);
        int at = 8, width = 0, height = 0;
        var data = new MemoryStream();
        while (at < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            // The CRC covers the four type bytes and the body but not the length field, hence
            // length + 4 bytes from at + 4.
            Assert.Equal(Crc(file.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR") { width = BinaryPrimitives.ReadInt32BigEndian(body); height = BinaryPrimitives.ReadInt32BigEndian(body[4..]); }
            // One zlib stream may span several IDAT chunks, so their bodies are joined before
            // unpacking.
            if (type == "IDAT") data.Write(body);
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal((width * 3 + 1) * height, bytes.Length);
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Each row starts with a filter byte, skipped by the + 1. With width 2 a row takes
                // 7 bytes, and pixel (1, 1) starts at 7 + 1 + 3 = 11.
                int i = y * (width * 3 + 1) + 1 + x * 3;
                pixels[y * width + x] = (uint)(bytes[i] << 16 | bytes[i + 1] << 8 | bytes[i + 2]);
            }
        return (width, height, pixels);
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        // PNG's CRC-32 starts from all ones and is inverted at the end; bits go lowest first,
        // which is why the polynomial is in its reversed form.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
