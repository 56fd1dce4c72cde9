/*
 * Follows remote values from a published file through the SDK start into Prefs and out again
 * through the CV_Data readers. The tests cover which file is used, how values are converted, what
 * a reader returns when nothing usable is stored, and the frames at which the start completes.
 * Files and handlers are put in place before StartSdk, which returns only when the values have
 * been copied.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

/// The remote values reach the game only through the preference store, once per launch.
public class RemoteConfigTests
{
    /// <summary>
    /// The numbers have fractions to show the truncation, and the list is JSON text inside a
    /// string. The array under unknown_key must not make the fetch fail.
    /// </summary>
    private const string Published = """
        { "ads_interval": 45.9, "time_ads_break": -3.7, "hien_qc": false, "rating_popup": true,
          "list_theme_bg_new": "{\"listThemeNew\":[3],\"listBackgroundNew\":[]}", "unknown_key": [1] }
        """;

    [Fact]
    public void Published_values_are_copied_under_their_own_names_and_read_back_through_the_readers()
    {
        using var game = new GameHost();
        game.Sdk.RemoteConfigPath = Write(game, "published.json", Published);
        var fetched = new List<bool>();
        FirebaseManager.OnRemoteConfigFetched += fetched.Add;

        game.StartSdk();

        Assert.Equal([true], fetched);
        Assert.Equal(45, Prefs.GetInt("ads_interval", -1));             // truncated toward zero
        Assert.Equal(-3, Prefs.GetInt("time_ads_break", 0));             // copied as published
        Assert.Equal(120, CV_Data.GetIntData("time_ads_break"));        // but no use to its reader, which takes the default
        // The fallback of -1 tells a stored 0 from a key that was not copied.
        Assert.Equal(0, Prefs.GetInt("hien_qc", -1));
        Assert.False(CV_Data.GetBoolData("hien_qc"));
        Assert.True(CV_Data.GetBoolData("rating_popup"));
        Assert.Equal("{\"listThemeNew\":[3],\"listBackgroundNew\":[]}", CV_Data.GetJsonData("list_theme_bg_new"));
        Assert.Equal(1, Prefs.GetInt("draw_theme", -1));                // the service's registered default
        Assert.True(game.Log.Contains("Remote Config fetch success! variable: ads_interval, value: 45, type Number"));
        Assert.True(game.Log.Contains("Remote Config fetch success! variable: hien_qc, value: False, type Boolean"));
        Assert.True(game.Log.Contains("Remote Config fetch success! variable: list_theme_bg_new, value: {\"listThemeNew\":[3],\"listBackgroundNew\":[]}, type Json"));
        Assert.True(game.Log.Contains("Remote data loaded and ready (last fetch time"));
        // This warning belongs to reading a key without a row, so the start itself must not have
        // caused one.
        Assert.False(game.Log.Contains("Fetching Remote Config Data Key"));
    }

    [Fact]
    public void Without_a_named_file_the_data_folder_file_is_fetched_else_the_shipped_values()
    {
        using (var game = new GameHost())
        {
            Write(game, "remote-config.json", """{ "ads_interval": 33 }""");
            game.StartSdk();
            Assert.Equal(33, CV_Data.GetIntData("ads_interval"));
        }
        // The second host has a new folder of its own, so the 33 above cannot carry over.
        using (var game = new GameHost())
        {
            game.StartSdk();
            Assert.Equal(60, Prefs.GetInt("ads_interval", -1));
            // The shipped lists hold 8 and 6 while the asset default has empty lists, so this text
            // can only come from the shipped file.
            Assert.Equal("{\"listThemeNew\":[8],\"listBackgroundNew\":[6]}", Prefs.GetString("list_theme_bg_new", "none"));
        }
    }

    [Fact]
    public void Readers_fall_back_to_the_asset_default_and_a_key_without_a_row_reads_neutral_with_a_warning()
    {
        // The SDK is not started here, so the store holds no remote values and the readers use the
        // asset defaults.
        using var game = new GameHost();
        Assert.Equal(120, CV_Data.GetIntData("time_ads_break"));
        Assert.True(CV_Data.GetBoolData("show_ads_break"));
        Assert.Equal("{\"listThemeNew\":[],\"listBackgroundNew\":[]}", CV_Data.GetJsonData("list_theme_bg_new"));
        Prefs.SetInt("show_ads_break", 2);
        Assert.False(CV_Data.GetBoolData("show_ads_break"));            // only 1 is true

        Assert.Equal(0, CV_Data.GetIntData("no_such_key"));
        Assert.False(CV_Data.GetBoolData("no_such_key"));
        Assert.Equal("", CV_Data.GetStringData("no_such_key"));
        // Three reads give three warnings: the warning comes with each read and not once per key.
        Assert.Equal(3, game.Log.Count("Fetching Remote Config Data Key no_such_key not found!"));
        Assert.True(game.Log.Contains("Fetching Remote Config Data Key no_such_key not found!", LogLevel.Warning));
    }

    [Fact]
    public void The_two_counters_of_the_SDK_live_in_the_preference_store()
    {
        using var game = new GameHost();
        Assert.Equal(0, CV_Data.AFInterDisplayedTime);
        Assert.True(CV_Data.MediationEnableAd);
        CV_Data.AFInterDisplayedTime = 4;
        CV_Data.MediationEnableAd = false;
        // The flag is stored as the integer 0; the fallback of -1 would show that it had not been
        // stored at all.
        Assert.Equal((4, 0), (Prefs.GetInt("af_inters_displayed_times"), Prefs.GetInt("mediation_enable_ad", -1)));
        // Any number other than 1 should read as false, so 3 is not taken as true merely for being
        // non-zero.
        Prefs.SetInt("mediation_enable_ad", 3);
        Assert.False(CV_Data.MediationEnableAd);
    }

    [Fact]
    public void A_run_sees_every_completion_at_the_same_frame_whether_or_not_the_worker_is_fast()
    {
        Assert.Equal(Frames(3), Frames(3));
        Assert.Equal(Frames(0), Frames(0));
        // With 3 completion frames the check ends at 1 + 3 = 4, and the three steps after it end
        // at 4 + 3 * 3 = 13.
        Assert.Equal((4, 13), Frames(3));     // start at frame 1, then check, fetch, fetch again and activate, 3 frames each

        // Launches a new game and returns the frames at which initialisation and the successful
        // fetch were reported; -1 stays where no success was reported.
        static (int Ready, int Done) Frames(int completionFrames)
        {
            using var game = new GameHost();
            game.Sdk.CompletionFrames = completionFrames;
            var ready = -1;
            var done = -1;
            FirebaseManager.onFirebaseInitSuccess += () => ready = Time.FrameCount;
            FirebaseManager.OnRemoteConfigFetched += ok => done = ok ? Time.FrameCount : -1;
            game.StartSdk();
            return (ready, done);
        }
    }

    /// <summary>
    /// Returns the full path for use as RemoteConfigPath; a caller that relies on the default file
    /// name can ignore it.
    /// </summary>
    private static string Write(GameHost game, string name, string content)
    {
        File.WriteAllText(game.PathOf(name), content);
        return game.PathOf(name);
    }
}
