namespace FruitMerge.Engine.Tests;

/// The player's keys: a moved action answers to its new key only, a key in use is refused, and stored text that
/// cannot be used is skipped.
public sealed class InputBindingsTests
{
    private static InputBindings<Key> Keys() => new([Key.Left, Key.Right, Key.Space, Key.Enter, Key.Escape]);

    [Theory]
    [InlineData(Key.X, Key.Space)]       // the new key reads as the action
    [InlineData(Key.Space, Key.None)]    // the old one reads as nothing
    [InlineData(Key.Left, Key.Left)]     // others are as they were
    [InlineData(Key.F12, Key.F12)]       // keys no action has pass
    public void A_moved_action_answers_to_its_new_key_only(Key pressed, Key reads)
    {
        var keys = Keys();
        Assert.True(keys.TryBind(Key.Space, Key.X, out _));
        Assert.Equal(reads, keys.Translate(pressed));
    }

    [Fact]
    public void A_key_another_action_has_is_refused_and_names_that_action_and_reset_brings_all_back()
    {
        var keys = Keys();
        Assert.False(keys.TryBind(Key.Space, Key.Left, out var clash));
        Assert.Equal(Key.Left, clash);
        Assert.Equal(Key.Space, keys.KeyOf(Key.Space));
        // Two moves that swap keys through a free one.
        Assert.True(keys.TryBind(Key.Left, Key.A, out _));
        Assert.True(keys.TryBind(Key.Space, Key.Left, out _));
        Assert.Equal(Key.Space, keys.Translate(Key.Left));
        Assert.Equal(Key.Left, keys.Translate(Key.A));
        Assert.True(keys.TryBind(Key.Space, Key.Space, out _));   // back to its own key
        keys.Reset();
        Assert.True(keys.IsDefault);
        Assert.Equal(Key.Left, keys.Translate(Key.Left));
    }

    [Theory]
    [InlineData("Space=X,Left=A", 0)]
    [InlineData("Space=X,Left=X", 1)]       // a clash within the text
    [InlineData("Space=Nothing,Up=W", 2)]   // an unknown key, an action that is not one
    [InlineData("Space", 1)]
    [InlineData("Space=None", 1)]
    [InlineData("Space=999", 1)]
    public void Stored_text_keeps_what_can_be_used(string text, int skipped)
    {
        var keys = Keys();
        Assert.Equal(skipped, keys.Load(text));
        var again = Keys();
        again.Load(keys.Save());
        Assert.Equal(keys.Save(), again.Save());
        Assert.Equal(Key.Space, keys.ActionOf(keys.KeyOf(Key.Space)));
    }

    [Fact]
    public void The_input_reads_keys_through_the_bindings_and_a_capture_takes_the_press_first()
    {
        using var ui = new UI.UiHost();
        var input = ui.Context.Input;
        input.Keys.TryBind(Key.Space, Key.X, out _);
        input.KeyDown(Key.X);
        ui.Host.Step();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.False(input.GetKeyDown(Key.X));
        Key? captured = null;
        input.Keys.Capture = k => { captured = k; return true; };
        input.KeyDown(Key.Q);
        ui.Host.Step();
        Assert.Equal(Key.Q, captured);
        Assert.False(input.GetKeyDown(Key.Q));
    }
}
