/*
 * Blocks writing to a real preference database and checks that the player sees a notice. The
 * notice must go when its time is up, or earlier if saving works again, and the value set
 * meanwhile must stay readable either way.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class SaveNoticeTests
{
    /// <summary>Said once, for a few seconds (false), or gone as soon as saving works again (true).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_is_told_when_progress_cannot_be_saved(bool savingComesBack)
    {
        var dir = TestFolders.Of("save-notice");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        var db = Path.Combine(dir, "prefs.db");
        // Closed again before the folders are made, so the 5 reaches the file while writing still
        // works.
        using (var seed = new PrefStore(db)) seed.SetInt("Coins", 5);
        // Folders where SQLite makes its journals: the store reads, but no write can land.
        Directory.CreateDirectory(db + "-wal");
        Directory.CreateDirectory(db + "-journal");
        try
        {
            using var h = GameHarness.Start("Menu", seedPrefs: () => Prefs.Open(db));
            // False both for a missing notice and for an inactive one.
            bool Up() => h.Find("Services/SaveNoticeCanvas/SaveNotice") is { activeInHierarchy: true };
            h.Run(1f);
            Assert.True(Up());
            Prefs.SetInt("Coins", 6);
            if (savingComesBack)
            {
                Directory.Delete(db + "-wal");
                Directory.Delete(db + "-journal");
                // With the folders gone the waiting value can be written, and the notice must then
                // leave within a second.
                Assert.True(Prefs.Store.FlushNow());
                h.Run(1f);
                Assert.False(Up());
            }
            else
            {
                h.Run(SaveNotice.ShowSeconds);
                Assert.False(Up());
                // The problem is still reported here, so the notice went because its time was up.
                Assert.NotNull(Prefs.SavingProblem);
            }
            Assert.Equal(6, Prefs.GetInt("Coins"));
        }
        finally { Prefs.UseInMemory(); }
    }
}
