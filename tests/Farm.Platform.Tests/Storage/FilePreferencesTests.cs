/*
 * Checks how FilePreferences keeps typed values in prefs.json: what comes back after a restart,
 * when a write happens, and what is left after a crash, an unreadable file or a disk error.
 * Setters change the values in memory; the end of a frame, through Engine.Step or EndFrame, hands
 * them to a background writer, and Flush waits until they are written. A second store opened on
 * the same folder plays the restart, so the first has to be flushed before it. xUnit makes a new
 * instance of the class for each case, so no folder or log is shared between cases.
 */
using System.Globalization;

namespace Farm.Platform.Tests.Storage;

public class FilePreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new();
    /// <summary>
    /// Stores made by Open, kept so that Dispose can wait for each one's writer. Tests that
    /// construct a store directly flush it themselves.
    /// </summary>
    readonly List<FilePreferences> opened = new();

    public void Dispose()
    {
        foreach (var prefs in opened) prefs.WaitForWrites(); // nothing written into the folder after it is gone
        folder.Dispose();
    }

    FilePreferences Open()
    {
        var prefs = new FilePreferences(folder.Path, log);
        opened.Add(prefs);
        return prefs;
    }

    [Fact]
    public void Values_come_back_with_their_exact_types_after_a_restart()
    {
        var prefs = Open();
        prefs.SetInt("money", 1250);
        // Differs from "money" only in case and must not overwrite it: keys are case-sensitive, as
        // the check for "MONEY" below also shows.
        prefs.SetInt("Money", int.MinValue);
        prefs.SetFloat("Sound", 0.1f);
        prefs.SetFloat("whole", 2f);
        prefs.SetFloat("third", 1f / 3f);
        prefs.SetFloat("odd", float.NaN);
        prefs.SetString("israted", "no \"quoted\"\nnext line ü 🚜");
        prefs.Flush();

        var again = Open();
        Assert.Equal(1250, again.GetInt("money"));
        Assert.Equal(int.MinValue, again.GetInt("Money"));
        Assert.Equal(0.1f, again.GetFloat("Sound"));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("no \"quoted\"\nnext line ü 🚜", again.GetString("israted"));
        // A float that happens to be whole stays a float.
        Assert.Equal(2f, again.GetFloat("whole"));
        // Asking for a float by GetInt gives the caller's default, not the value converted to 2.
        Assert.Equal(-7, again.GetInt("whole", -7));
        Assert.False(again.HasKey("MONEY"));
        Assert.Empty(log.Lines);
        Assert.Null(again.Trouble);
    }

    [Fact]
    public void A_file_an_editor_started_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(folder.File(FilePreferences.FileName), [0xEF, 0xBB, 0xBF, .. """{ "money": { "int": 40 } }"""u8]);
        Assert.Equal(40, Open().GetInt("money"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_is_a_new_file_renamed_over_the_old_one_never_a_rewrite_of_it()
    {
        if (OperatingSystem.IsWindows()) return; // an open file cannot be renamed over there
        var prefs = Open();
        prefs.SetInt("money", 5);
        prefs.Flush();
        var path = folder.File(FilePreferences.FileName);
        var old = File.ReadAllBytes(path);

        // A reader that opened the file before the save still reads the whole old file after it:
        // a kill mid-save can leave the new file unfinished, but never the one the game reads.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        prefs.SetInt("money", 6);
        // Makes the new file much longer than the old one, so a rewrite in place would show up in
        // the bytes read below.
        prefs.SetString("farm", new string('x', 4000));
        prefs.Flush();

        // One byte more than the old file, so that a file that grew would fail the comparison
        // instead of being cut to a matching length. The loop is needed because Read may return
        // fewer bytes than asked for.
        var seen = new byte[old.Length + 1];
        int read = 0;
        for (int n; (n = reader.Read(seen, read, seen.Length - read)) > 0;) read += n;
        Assert.Equal(old, seen[..read]);
        Assert.Equal(6, Open().GetInt("money"));
        Assert.Equal(new[] { "prefs.json" }, folder.Names());
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_keeps_the_last_complete_file()
    {
        var prefs = Open();
        prefs.SetInt("money", 5);
        prefs.Flush();
        // What a kill mid-save leaves behind: the new values half written beside the old file.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\n  \"money\": {\n    \"int\": 9");

        var again = Open();

        Assert.Equal(5, again.GetInt("money"));
        // Opening alone has removed the left-over temporary file; nothing has been saved by this
        // store yet.
        Assert.Equal(new[] { "prefs.json" }, folder.Names());
        again.SetInt("money", 6);
        again.Flush();
        Assert.Equal(6, Open().GetInt("money"));
    }

    [Fact]
    public void A_crash_during_the_very_first_save_starts_from_defaults()
    {
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"money\": {\"in");

        var prefs = Open();

        Assert.False(prefs.HasKey("money"));
        Assert.Empty(folder.Names());
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = System.Text.Encoding.UTF8.GetBytes("{\"money\": {\"int\": 40}, \"israted\": {\"string\": \"yes\"}}");
        // The padding alone takes 1,048,576 bytes and the JSON around it is well formed, so only
        // its size can get this file refused.
        var tooLarge = System.Text.Encoding.UTF8.GetBytes(
            "{\"pad\": {\"string\": \"" + new string('x', 1024 * 1024) + "\"}, \"money\": {\"int\": 40}}");
        byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s);
        return new()
        {
            { "garbage", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x80 } },
            { "empty", Array.Empty<byte>() },
            { "truncated", good[..(good.Length / 2)] },
            { "not a table", Text("[1, 2, 3]") },
            { "untagged number", Text("{\"money\": 40}") },
            { "int tag holding text", Text("{\"money\": {\"int\": \"40\"}}") },
            { "int tag holding a fraction", Text("{\"money\": {\"int\": 40.5}}") },
            { "int out of range", Text("{\"money\": {\"int\": 4294967296}}") },
            { "float out of range", Text("{\"Sound\": {\"float\": 1e39}}") },
            { "two tags", Text("{\"money\": {\"int\": 40, \"float\": 40}}") },
            { "unknown tag", Text("{\"money\": {\"long\": 40}}") },
            { "too large", tooLarge },
            { "key that is not valid text", Text("{\"\\ud800\": {\"int\": 1}, \"money\": {\"int\": 40}}") },
            { "value that is not valid text", [.. Text("{\"money\": {\"int\": 40}, \"israted\": {\"string\": \"y"), 0xFF, .. Text("s\"}}")] },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_is_set_aside_with_one_line_and_defaults(string kind, byte[] content)
    {
        File.WriteAllBytes(folder.File("prefs.json"), content);

        var prefs = Open();

        Assert.False(prefs.HasKey("money"), kind);
        Assert.Equal(0, prefs.GetInt("money"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("Set aside as 'prefs.json.broken-", line.Text);
        var aside = Assert.Single(folder.Names());
        Assert.Matches(@"^prefs\.json\.broken-\d{8}-\d{6}$", aside);
        // The player's file is kept byte for byte under its new name, and Trouble tells where it
        // went.
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        Assert.Contains($"kept as {aside} in {folder.Path}", prefs.Trouble);

        // With the broken file out of the way, saving works again under the usual name.
        prefs.SetInt("money", 3);
        prefs.Flush();
        Assert.Equal(3, Open().GetInt("money"));
    }

    [Theory]
    [InlineData("device link")]
    [InlineData("pipe")]
    public void A_link_to_a_device_or_a_pipe_is_set_aside_without_being_read(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = folder.File("prefs.json");
        // 0x180 is octal 600, read and write for the owner. Opening a pipe without a writer blocks
        // and /dev/zero has no end, so a store that tried to read either would hang here instead
        // of failing.
        if (kind == "pipe") Assert.Equal(0, mkfifo(path, 0x180));
        else File.CreateSymbolicLink(path, "/dev/zero");

        var prefs = Open();

        Assert.False(prefs.HasKey("money"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("not a plain file. Set aside as 'prefs.json.broken-", line.Text);
        Assert.Matches(@"^prefs\.json\.broken-\d{8}-\d{6}$", Assert.Single(folder.Names()));
    }

    /// <summary>
    /// Called from libc because .NET has no file method that makes a named pipe on disk; it returns
    /// 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public void Setting_aside_never_overwrites_an_earlier_broken_file()
    {
        File.WriteAllText(folder.File("prefs.json"), "first");
        Open();
        File.WriteAllText(folder.File("prefs.json"), "second");
        Open();

        // The stamp in the name counts whole seconds and both opens can fall into the same one, so
        // the stamp alone cannot keep the names apart. The contents are sorted below so that the
        // test does not depend on the order of the names.
        var aside = folder.Names();
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "first", "second" }, aside.Select(n => File.ReadAllText(folder.File(n))).Order());
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Many_writes_in_one_frame_reach_the_disk_as_one_file_write()
    {
        var prefs = Open();
        var engine = new Engine(services: new EngineServices { Preferences = prefs, Log = log });

        for (int i = 0; i < 100; i++) prefs.SetInt("money", i);
        prefs.SetString("israted", "no");
        // A hundred setters have written nothing so far. The step ends the frame and hands over
        // the last state only, and WaitForWrites is needed before counting because the write runs
        // in the background.
        Assert.Equal(0, prefs.Writes);
        engine.Step(0.25f);
        prefs.WaitForWrites();
        Assert.Equal(1, prefs.Writes);

        engine.Step(0.25f);
        prefs.SetInt("money", 99); // unchanged value
        engine.Step(0.25f);
        prefs.WaitForWrites();
        Assert.Equal(1, prefs.Writes);

        prefs.SetInt("money", 100);
        prefs.Flush();
        Assert.Equal(2, prefs.Writes);
        // The flush has already written this state, so the end of the frame finds nothing new and
        // the count stays at 2.
        engine.Step(0.25f);
        prefs.WaitForWrites();
        Assert.Equal(2, prefs.Writes);
        Assert.Equal(100, Open().GetInt("money"));
    }

    // Whether a value counts as changed decides whether it reaches the disk at all.
    [Theory]
    [InlineData("int 5", "int 5", false)]
    [InlineData("int 5", "int 6", true)]
    [InlineData("int 0", "float 0", true)]
    [InlineData("float 0.5", "float 0.5", false)]
    [InlineData("float 0.5", "float 0.25", true)]
    [InlineData("float NaN", "float NaN", false)]
    [InlineData("text no", "text no", false)]
    [InlineData("text no", "text yes", true)]
    [InlineData("text ", "int 0", true)]
    public void Only_a_changed_value_is_written_again(string first, string second, bool written)
    {
        var prefs = Open();
        Set(prefs, first);
        prefs.Flush();
        Set(prefs, second);
        prefs.Flush();
        // The first flush accounts for one write, the second adds one only for a change. A new
        // type counts as a change even if the number is the same, as from int 0 to float 0. NaN
        // must count as equal to NaN, which the == operator would deny, or it would be written
        // again each time.
        Assert.Equal(written ? 2 : 1, prefs.Writes);
    }

    static void Set(FilePreferences prefs, string value)
    {
        // Splits at the first space only: "text " gives the kind "text" and an empty string, and
        // "float 0.5" gives "float" and "0.5".
        var (kind, text) = (value.Split(' ')[0], value[(value.IndexOf(' ') + 1)..]);
        if (kind == "int") prefs.SetInt("key", int.Parse(text, CultureInfo.InvariantCulture));
        else if (kind == "float") prefs.SetFloat("key", float.Parse(text, CultureInfo.InvariantCulture));
        else prefs.SetString("key", text);
    }

    [Fact]
    public void A_flush_waits_for_the_background_write_so_the_last_value_before_exit_is_on_the_disk()
    {
        var prefs = Open();
        var engine = new Engine(services: new EngineServices { Preferences = prefs, Log = log });
        for (int frame = 0; frame < 200; frame++)
        {
            prefs.SetInt("money", frame);
            engine.Step(0.02f);
        }
        prefs.SetInt("money", 1000);
        prefs.Flush();

        Assert.Equal(1000, Open().GetInt("money"));
        // At most one write for each of the 200 frames and one for the flush.
        Assert.InRange(prefs.Writes, 1, 201); // states overtaken while the writer was busy are skipped
        Assert.Equal(new[] { "prefs.json" }, folder.Names());
    }

    [Fact]
    public void The_game_thread_s_part_of_a_save_allocates_nothing()
    {
        var prefs = Open();
        prefs.SetString("israted", "no");
        prefs.SetFloat("Sound", float.NaN);
        prefs.SetInt("unlockedlevel", 1);
        // Warms up first, so that what is allocated once, on first use, is not counted. Waiting in
        // each round lets every one of these writes run to its end.
        for (int i = 0; i < 50; i++)
        {
            prefs.SetInt("money", i);
            prefs.EndFrame();
            prefs.WaitForWrites();
        }

        // Counts this thread's allocations only, so those of the background writer do not matter.
        // The measured loop does not wait, so a frame may end while the writer is still busy, and
        // that must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            prefs.SetInt("money", 100 + i);
            prefs.SetInt("unlockedlevel", i % 3);
            prefs.EndFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        prefs.Flush();

        Assert.Equal(0, allocated);
        // The last round set 100 + 49.
        Assert.Equal(149, Open().GetInt("money"));
    }

    [Fact]
    public void Disk_errors_log_one_line_and_keep_the_values_in_memory()
    {
        // A folder that cannot exist: its parent is a plain file (works even for root).
        File.WriteAllText(folder.File("blocker"), "");
        var prefs = new FilePreferences(Path.Combine(folder.File("blocker"), "farm"), log);
        var engine = new Engine(services: new EngineServices { Preferences = prefs, Log = log });

        for (int frame = 0; frame < 3; frame++)
        {
            prefs.SetInt("money", frame);
            engine.Step(0.25f);
        }
        prefs.Flush();

        Assert.Equal(2, prefs.GetInt("money"));
        Assert.Equal(0, prefs.Writes);
        // The frames and the flush all meet the same error, yet it is logged once, and a failed
        // attempt does not count in Writes.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not be written", line.Text);
        Assert.StartsWith("Progress is not being saved", prefs.Trouble);
    }

    [Fact]
    public void The_trouble_lasts_as_long_as_the_writes_fail_and_each_spell_has_a_text_of_its_own()
    {
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var prefs = new FilePreferences(Path.Combine(blocker, "farm"), log);
        prefs.SetInt("money", 1);
        prefs.Flush();
        string first = prefs.Trouble;
        Assert.NotNull(first);

        // With the plain file gone, the next write can create both missing folders itself, and its
        // success clears Trouble.
        File.Delete(blocker);
        prefs.SetInt("money", 2);
        prefs.Flush();
        Assert.Null(prefs.Trouble);

        // Directory.Delete without the recursive flag takes only empty folders, so this goes from
        // the inside out before the plain file can block the path again.
        File.Delete(Path.Combine(blocker, "farm", "prefs.json"));
        Directory.Delete(Path.Combine(blocker, "farm"));
        Directory.Delete(blocker);
        File.WriteAllText(blocker, "");
        prefs.SetInt("money", 3);
        prefs.Flush();
        Assert.Equal(first, prefs.Trouble);
        // The same words in a new string object: comparing references tells a new spell of
        // failures from one already seen.
        Assert.NotSame(first, prefs.Trouble);
    }
}
