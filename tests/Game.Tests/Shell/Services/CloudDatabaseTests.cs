/*
 * Exercises the static CloudDatabaseManager calls against a database kept in a file in the
 * harness's folder, with the service mode chosen per test. The usual path is Harness, then Manager
 * to create the instance, then a call with a callback, then Engine.Step to let the answer arrive.
 * Nullable locals tell "not answered yet" (null) from a refusal (false). Timing is part of what is
 * checked: offline reads and bad paths answer inside the call, normal and faulting reads on a
 * later frame, and a silent service after the timeout.
 */
using Game.Shell.Services;

namespace Game.Tests.Shell.Services;

public sealed class CloudDatabaseTests
{
    /// <summary>
    /// The read timeout is two seconds, which the test of a silent service counts out in frames.
    /// </summary>
    private static ShellHarness Harness(ServiceMode mode = ServiceMode.normal) =>
        new(new ServiceSettings { cloudDatabase = mode, cloudReadTimeoutSeconds = 2f });

    /// <summary>
    /// Call this before using the static methods: without an instance they do nothing. The step
    /// gives the new instance a frame to settle.
    /// </summary>
    private static void Manager(ShellHarness h)
    {
        CloudDatabaseManager.CreateInstance(h.Engine);
        h.Engine.Step();
    }

    [Fact]
    public void Writes_reads_and_deletes_round_trip_and_survive_a_restart()
    {
        string folder;
        using (var h = Harness())
        {
            folder = h.Folder;
            Manager(h);
            bool? wrote = null, plain = null;
            CloudDatabaseManager.UploadDatabaseJson("Backup/p1", """{"keysInt":{"a":3},"LastBackup":"x"}""", ok => wrote = ok);
            CloudDatabaseManager.UploadDatabase("Codes/abc", 42, ok => plain = ok);
            h.Engine.Step();
            Assert.True(wrote);
            Assert.True(plain);

            DataSnapshot? read = null;
            CloudDatabaseManager.DownloadDatabase("Backup/p1/keysInt", s => read = s);
            // Still null, because the answer comes with the next frame and not within the call.
            Assert.Null(read);
            h.Engine.Step();
            Assert.True(read!.Exists);
            Assert.Equal("""{"a":3}""", read.GetRawJsonValue());

            bool? deleted = null;
            CloudDatabaseManager.DeleteDatabase("Backup/p1", ok => deleted = ok);
            h.Engine.Step();
            Assert.True(deleted);
            CloudDatabaseManager.DownloadDatabase("Backup/p1", s => read = s);
            h.Engine.Step();
            // The local still held the earlier snapshot, whose Exists was true, so the false below
            // proves that the new callback ran. A deleted node gives a snapshot that does not
            // exist, not null.
            Assert.NotNull(read);
            Assert.False(read!.Exists);

            // Copy the file out before the harness deletes its folder.
            folder = Path.Combine(Path.GetTempPath(), "shell-tests-copy-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(h.Folder, LocalCloudDatabase.FileName), Path.Combine(folder, LocalCloudDatabase.FileName));
        }
        // A second harness on the copied folder plays the restart, so 42 has to come from the
        // file.
        using (var again = new ShellHarness(folder: folder))
        {
            Manager(again);
            DataSnapshot? code = null;
            CloudDatabaseManager.DownloadDatabase("Codes/abc", s => code = s);
            again.Engine.Step();
            Assert.Equal("42", code!.GetRawJsonValue());
        }
    }

    [Fact]
    public void A_fresh_database_holds_the_running_version_and_writes_without_a_callback_still_land()
    {
        using var h = Harness();
        Manager(h);
        DataSnapshot? version = null;
        // One trailing slash is accepted, whereas a leading or doubled slash is refused in the bad
        // path test.
        CloudDatabaseManager.DownloadDatabase("Version/Android/", s => version = s);
        // This method takes text that is already JSON, hence the inner quotes. UploadDatabase
        // takes a plain value and turns it into JSON itself.
        CloudDatabaseManager.UploadDatabaseJson("Profiles/x", "\"hi\"", null);
        h.Engine.Step(2);
        Assert.Equal($"\"{h.Engine.App.Version}\"", version!.GetRawJsonValue());
        Assert.Contains("\"hi\"", File.ReadAllText(Path.Combine(h.Folder, LocalCloudDatabase.FileName)));
    }

    [Fact]
    public void Offline_reads_answer_with_no_snapshot_inside_the_call_and_writes_fail()
    {
        using var h = Harness(ServiceMode.offline);
        Manager(h);
        // The order of the entries records the timing: "none" ahead of "returned" means that the
        // callback ran before the call came back.
        var calls = new List<string>();
        CloudDatabaseManager.DownloadDatabase("Version/Android/", s => calls.Add(s is null ? "none" : "snapshot"));
        calls.Add("returned");
        bool? wrote = null;
        CloudDatabaseManager.UploadDatabase("A/b", "x", ok => wrote = ok);
        h.Engine.Step();
        Assert.Equal(["none", "returned"], calls);
        Assert.False(wrote);
    }

    [Fact]
    public void A_faulting_service_gives_no_snapshot_and_false_on_the_next_frame()
    {
        using var h = Harness(ServiceMode.fault);
        Manager(h);
        int reads = 0;
        // Starts as a real snapshot, so the null asserted below must have been passed in by the
        // callback.
        DataSnapshot? snapshot = new("x", "1");
        bool? wrote = null, transacted = null;
        CloudDatabaseManager.DownloadDatabase("Version/Android/", s => { reads++; snapshot = s; });
        CloudDatabaseManager.UploadDatabaseJson("A/b", "1", ok => wrote = ok);
        CloudDatabaseManager.RunTransaction("A/b", n => n, ok => transacted = ok);
        Assert.Equal(0, reads);
        h.Engine.Step();
        Assert.Equal(1, reads);
        Assert.Null(snapshot);
        Assert.False(wrote);
        Assert.False(transacted);
    }

    [Fact]
    public void A_service_that_never_answers_is_given_up_after_the_timeout()
    {
        using var h = Harness(ServiceMode.neverAnswers);
        Manager(h);
        bool called = false;
        DataSnapshot? snapshot = new("x", "1");
        bool? wrote = null;
        CloudDatabaseManager.DownloadDatabase("Version/Android/", s => { called = true; snapshot = s; });
        CloudDatabaseManager.UploadDatabase("A/b", 1, ok => wrote = ok);
        // The two counts sit on either side of the two-second timeout. With steps of a sixtieth of
        // a second, 110 frames are 1.83 s and 130 are 2.17 s, so a change to the timeout or the
        // step length needs new counts.
        h.Engine.Step(110);
        Assert.False(called);
        h.Engine.Step(20);
        Assert.True(called);
        Assert.Null(snapshot);
        Assert.False(wrote);
    }

    /// <summary>
    /// The cases cover an empty path, an empty segment, dot segments, the characters . # $ [ and ]
    /// inside a segment, control characters and a leading slash.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Backup//x")]
    [InlineData("Backup/../Version")]
    [InlineData("Backup/.")]
    [InlineData("Backup/a.b")]
    [InlineData("Backup/a#b")]
    [InlineData("Backup/$x")]
    [InlineData("Backup/[0]")]
    [InlineData("Backup/a]")]
    [InlineData("Backup/a\u0007")]
    [InlineData("Backup/a\n")]
    [InlineData("/Backup")]
    public void Bad_paths_fail_cleanly_and_reach_nothing(string path)
    {
        using var h = Harness();
        Manager(h);
        bool read = false;
        DataSnapshot? snapshot = new("x", "1");
        bool? wrote = null;
        CloudDatabaseManager.DownloadDatabase(path, s => { read = true; snapshot = s; });
        CloudDatabaseManager.UploadDatabase(path, "evil", ok => wrote = ok);
        // No step is taken before these assertions: a refused path answers reads and writes alike
        // inside the call.
        Assert.True(read);
        Assert.Null(snapshot);
        Assert.False(wrote);
        // A refused write may leave no file at all, so a missing file counts as empty text.
        Assert.DoesNotContain("evil", File.Exists(Path.Combine(h.Folder, LocalCloudDatabase.FileName)) ? File.ReadAllText(Path.Combine(h.Folder, LocalCloudDatabase.FileName)) : "");
    }

    [Fact]
    public void Written_json_with_a_bad_key_is_refused()
    {
        using var h = Harness();
        Manager(h);
        bool? wrote = null;
        // The path itself is valid. The dot is in a key inside the value, where it is refused just
        // as in a path segment.
        CloudDatabaseManager.UploadDatabaseJson("Backup/p", """{"a.b":1}""", ok => wrote = ok);
        h.Engine.Step();
        Assert.False(wrote);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities. The float case widens to a double infinity on
    /// its way into the parameter.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_json_cannot_hold_is_refused_and_later_writes_still_land(double value)
    {
        using var h = Harness();
        Manager(h);
        bool? bad = null, good = null;
        CloudDatabaseManager.UploadDatabase("Profiles/p/score", value, ok => bad = ok);
        CloudDatabaseManager.UploadDatabase("Profiles/p/name", "kept", ok => good = ok);
        h.Engine.Step();
        Assert.False(bad);
        Assert.True(good);
        DataSnapshot? read = null;
        CloudDatabaseManager.DownloadDatabase("Profiles/p", s => read = s);
        h.Engine.Step();
        // Only the name is there, so the refused score left neither a null entry nor a partial
        // one, and it did not block the write queued after it.
        Assert.Equal("""{"name":"kept"}""", read!.GetRawJsonValue());
        Assert.Contains("kept", File.ReadAllText(Path.Combine(h.Folder, LocalCloudDatabase.FileName)));
    }

    [Fact]
    public void A_database_file_that_cannot_be_opened_is_never_overwritten_by_a_fresh_tree()
    {
        using var h = Harness();
        var path = Path.Combine(h.Folder, LocalCloudDatabase.FileName);
        // Written before the manager exists, so the database's first access meets data that could
        // be lost.
        File.WriteAllText(path, """{"Backup":{"p1":{"keysInt":{"a":3}}}}""");
        Manager(h);
        bool? wrote = null;
        // FileShare.None keeps the file locked while the write is tried. The block has to end
        // before the file is read back, or that read would fail as well.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            CloudDatabaseManager.UploadDatabase("Codes/abc", 1, ok => wrote = ok);
            h.Engine.Step();
        }
        Assert.False(wrote);
        Assert.Contains("keysInt", File.ReadAllText(path));

        // Once the file can be read again, the database works on what it holds.
        DataSnapshot? read = null;
        CloudDatabaseManager.DownloadDatabase("Backup/p1/keysInt", s => read = s);
        // The same write as before now succeeds, so the earlier failure did not leave the database
        // stuck.
        CloudDatabaseManager.UploadDatabase("Codes/abc", 1, ok => wrote = ok);
        h.Engine.Step();
        Assert.Equal("""{"a":3}""", read!.GetRawJsonValue());
        Assert.True(wrote);
        Assert.Contains("keysInt", File.ReadAllText(path));
    }

    /// <summary>
    /// A repeated key counts as unreadable too, whether at the root or deeper, even though the text
    /// is otherwise well formed.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "Version": { "Android": "1.0.0" }, "Version": { "Android": "9.9.9" } }""")]
    [InlineData("""{ "Players": { "a": 1, "a": 2 } }""")]
    public void An_unreadable_database_file_is_kept_aside_and_the_tree_starts_fresh(string damaged)
    {
        using var h = Harness();
        File.WriteAllText(Path.Combine(h.Folder, LocalCloudDatabase.FileName), damaged);
        Manager(h);
        DataSnapshot? version = null;
        CloudDatabaseManager.DownloadDatabase("Version/Android", s => version = s);
        h.Engine.Step();
        Assert.True(version!.Exists);
        Assert.Equal("\"" + h.Engine.App.Version + "\"", version.GetRawJsonValue());
        // Exactly one file may carry the prefix, and its text must equal the damaged input, so the
        // fresh start loses nothing.
        var aside = Assert.Single(Directory.GetFiles(h.Folder), f => Path.GetFileName(f).StartsWith(LocalCloudDatabase.FileName + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(h.Engine.Log.Contains(Engine.LogLevel.Error, "could not be read"));
    }

    [Fact]
    public void Without_a_manager_nothing_runs_and_a_second_manager_destroys_itself()
    {
        using var h = Harness();
        bool called = false;
        // With no manager the call returns null and drops the callback, without throwing.
        Assert.Null(CloudDatabaseManager.DownloadDatabase("Version/Android", _ => called = true));
        Assert.False(called);

        Manager(h);
        var first = CloudDatabaseManager.Instance;
        CloudDatabaseManager.CreateInstance(h.Engine);
        // Gives the second instance a frame to be removed before the live ones are counted.
        h.Engine.Step();
        Assert.Same(first, CloudDatabaseManager.Instance);
        Assert.Single(h.Engine.FindAll<CloudDatabaseManager>());
    }
}
