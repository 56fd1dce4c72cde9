/*
 * Checks when the caption line shows a text. A sound or voice is played through the audio manager,
 * one frame is stepped so that the line can take it up, and what it shows is compared with the
 * translated term, or with null where it must stay empty.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

/// Captions name the sounds that carry meaning, for a moment, and only while they are on.
public class CaptionTests
{
    private static CaptionLine Line(BoardHarness h) => h.Ctx.Scenes.FindObjectsOfType<CaptionLine>().Single();

    [Theory]
    [InlineData(true, SOUND_INDEX.MERGE, "Merge")]
    [InlineData(true, SOUND_INDEX.GOLD, "Coins")]
    [InlineData(true, SOUND_INDEX.BUTTON, null)]     // a click says nothing
    [InlineData(false, SOUND_INDEX.MERGE, null)]
    public void A_meaningful_sound_shows_its_caption_while_captions_are_on(bool on, SOUND_INDEX sound, string? caption)
    {
        using var h = new BoardHarness(beforeStart: ctx => ctx.Prefs.SetInt("captions", on ? 1 : 0));
        AudioManager.Instance!.PlaySound(sound, 1f);
        h.Step();
        Assert.Equal(caption == null ? null : h.Ctx.Localization.Translate(caption), Line(h).Shown);
        h.Seconds(CaptionLine.ShowSeconds + 0.1);
        Assert.Null(Line(h).Shown);
    }

    /// <summary>
    /// Two kinds of silence are told apart: a voice volume of 0 still captions the name, while the
    /// sound switch takes the caption away too. The first text has to run out before the second
    /// play, or it would still be there when null is expected.
    /// </summary>
    [Fact]
    public void A_spoken_name_is_captioned_even_with_the_voices_at_zero_but_not_with_the_sound_off()
    {
        using var h = new BoardHarness(beforeStart: ctx => { ctx.Prefs.SetInt("captions", 1); ctx.Prefs.SetInt("voiceVolume", 0); });
        AudioManager.Instance!.PlayVoice("Brainrot/3", 1f, "Tralalero");
        h.Step();
        Assert.Equal(h.Ctx.Localization.Translate("Spoken") + ": Tralalero", Line(h).Shown);
        h.Seconds(CaptionLine.ShowSeconds + 0.1);
        h.User.IsSound = false;
        AudioManager.Instance.PlayVoice("Brainrot/3", 1f, "Tralalero");
        h.Step();
        Assert.Null(Line(h).Shown);
    }
}
