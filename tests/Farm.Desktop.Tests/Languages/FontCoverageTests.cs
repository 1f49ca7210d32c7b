/*
 * Checks that the font beside the program can show the shipped translations, by comparing three
 * sets of codepoints: those the font's cmap table maps, those FontSet loads, and those found in
 * the entries of the po files. Faults are gathered over the whole folder before the assert, so one
 * run names them all. CharacterMap walks the font's table directory and hands each format 4 or 12
 * subtable to a reader that adds to one shared set, so its result is the union of those subtables.
 */
using System.Buffers.Binary;
using Farm.Desktop.Widgets;
using Farm.Game;
using System.Text;
using Farm.Platform;

namespace Farm.Desktop.Tests.Languages;

/// <summary>The font the game carries has, and loads, every letter of every language it ships.</summary>
public class FontCoverageTests
{
    [Fact]
    public void The_own_font_is_found_first_and_holds_every_letter_of_every_shipped_language()
    {
        Assert.True(File.Exists(FontFinder.Own), $"{FontFinder.Own} is not beside the program");
        Assert.Equal(FontFinder.Own, FontFinder.Candidates().First());

        var font = CharacterMap(File.ReadAllBytes(FontFinder.Own));
        var loaded = FontSet.Codepoints().ToHashSet();
        // Latin, Greek and Cyrillic, for the languages still to come.
        foreach (var letter in "AzßŁążΩλЖя") Assert.Contains((int)letter, font);

        var faults = new List<string>();
        // The pattern takes a .pot template as well as .po files. Id and Text are joined below, so
        // the letters of the source key are checked too.
        foreach (var file in Directory.GetFiles(Farm.Game.Languages.Folder, "*.po*"))
            foreach (var entry in PoFile.Parse(File.ReadAllText(file)))
                foreach (var rune in (entry.Id + entry.Text).EnumerateRunes())
                {
                    if (Rune.IsControl(rune)) continue;
                    if (!font.Contains(rune.Value)) faults.Add($"{Path.GetFileName(file)}: U+{rune.Value:X4} '{rune}' is not in the font");
                    else if (!loaded.Contains(rune.Value)) faults.Add($"{Path.GetFileName(file)}: U+{rune.Value:X4} '{rune}' is not among the letters the labels load");
                }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The codepoints a TrueType font maps to glyphs, from its Unicode cmap (format 4 or 12).</summary>
    static HashSet<int> CharacterMap(byte[] ttf)
    {
        var data = ttf.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int cmap = -1;
        for (int t = 0; t < tables; t++)
        {
            // The directory follows a 12-byte header, 16 bytes a record: tag, checksum, offset and
            // length. The table's offset is therefore at byte 8.
            var record = data.Slice(12 + 16 * t, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        Assert.True(cmap >= 0, "the font has no cmap table");
        var codepoints = new HashSet<int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int s = 0; s < subtables; s++)
        {
            // Each 8-byte record holds platform, encoding and offset. The offset counts from the
            // start of cmap, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(cmap + 4 + 8 * s + 4)..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            if (format == 4) Format4(data[offset..], codepoints);
            else if (format == 12) Format12(data[offset..], codepoints);
        }
        return codepoints;
    }

    static void Format4(ReadOnlySpan<byte> table, HashSet<int> into)
    {
        // The font stores the segment count doubled.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        // Two bytes of padding part the end codes from the start codes. With 3 segments the arrays
        // begin at 14, 22, 28 and 34.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * i)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * i)..]);
            short delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + 2 * i)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[(ranges + 2 * i)..]);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range is a byte distance from its own slot in the ranges array, which
                // is why that slot's position is added.
                int glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(table[(ranges + 2 * i + range + 2 * (c - start))..]);
                // Glyph 0 is the missing-glyph shape, so a letter mapped to it counts as absent.
                if (glyph != 0) into.Add(c);
            }
        }
    }

    static void Format12(ReadOnlySpan<byte> table, HashSet<int> into)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + 12 * g, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group), end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            // Both ends belong to the group: 0x41 to 0x43 adds three codepoints.
            for (int c = start; c <= end; c++) into.Add(c);
        }
    }
}
