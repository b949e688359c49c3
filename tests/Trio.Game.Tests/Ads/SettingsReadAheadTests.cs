/*
 * Checks that a settings reading made by `LoadAhead` gives way when its source changes before
 * `Load` asks. Each case reads one address ahead, then either rewrites the file or moves the data
 * root to another folder, and expects the later address. A second reading ahead, with nothing
 * changed after it, must agree with the file.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

public class SettingsReadAheadTests
{
    static string Links(string address) => "{\"links\":{\"moreGames\":\"" + address + "\"}}";

    static string Folder(string name, string settings)
    {
        var dir = Path.Combine(TestFolders.Of("readahead"), name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AdServicesSettings.FileName), settings);
        return dir;
    }

    /// <summary>The boot reads the settings ahead; what changed before the title asks for them wins over that reading.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_reading_made_ahead_is_not_taken_once_the_data_folder_file_or_the_folder_changed(bool otherFolder)
    {
        var before = DataPaths.Root;
        try
        {
            var dir = Folder("early", Links("https://early.test/"));
            DataPaths.Use(dir);
            await AdServicesSettings.LoadAhead();
            if (otherFolder) DataPaths.Use(Folder("other", Links("https://late.test/")));
            else
            {
                var file = Path.Combine(dir, AdServicesSettings.FileName);
                File.WriteAllText(file, Links("https://late.test/"));
                // Pushes the write time clearly forward, since two writes in quick succession can
                // carry the same stamp on a coarse file clock.
                File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
            }
            Assert.Equal("https://late.test/", AdServicesSettings.Load().links.moreGames);

            // unchanged, the reading made ahead holds what the file says
            await AdServicesSettings.LoadAhead();
            Assert.Equal("https://late.test/", AdServicesSettings.Load().links.moreGames);
        }
        finally
        {
            // The data root points into the folder about to be deleted, so it is moved back first.
            DataPaths.Use(before);
            Directory.Delete(TestFolders.Of("readahead"), true);
        }
    }
}
