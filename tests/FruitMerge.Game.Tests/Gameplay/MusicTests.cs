/*
 * Asks for a music track that does not exist after one that plays, and expects the old clip to be
 * stopped and cleared instead of playing on.
 */
using FruitMerge.Engine;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

public class MusicTests
{
    [Fact]
    public void A_missing_track_stops_the_one_before_it_and_is_logged_once()
    {
        using var h = new BoardHarness();
        var audio = (RecordingAudioBackend)h.Ctx.Audio;
        var music = AudioManager.Instance!;
        music.PlayMusicResourcesLoad("Game_BGM");
        Assert.True(audio.IsPlaying(music._bgMusic!));
        music.PlayMusicResourcesLoad("NoSuchTrack_BGM");
        // Repeats the request so that the log count means something: two failed calls must leave
        // one line.
        music.PlayMusicResourcesLoad("NoSuchTrack_BGM");
        Assert.False(audio.IsPlaying(music._bgMusic!));
        Assert.Null(audio.CurrentClip(music._bgMusic!));
        Assert.Equal(1, h.Ctx.Logger.Count("NoSuchTrack_BGM"));
    }
}
