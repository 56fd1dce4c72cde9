/*
 * Checks the JSON lines that EventLogFile appends, by reading them back from a temporary folder.
 * One test compares them with JsonSerializer's output for the same events. The other starts from a
 * file whose last line was cut short and checks that later events get lines of their own.
 */
using System.Text.Json;
using CorvaneSDK.Services;
using FruitMerge.Engine;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Sdk;

public class EventLogFileTests
{
    /// The line writer is hand-made for speed: its lines must stay what the serializer writes for the same event.
    [Fact]
    public void Event_lines_are_byte_for_byte_what_the_serializer_writes_with_or_without_parameters()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "analytics.jsonl");
        var file = new EventLogFile(path);
        var t1 = new DateTime(2024, 6, 12, 8, 0, 0, DateTimeKind.Utc);
        // The 250 ms cover a time with a fraction, while t1 covers whole seconds.
        var t2 = new DateTime(2024, 6, 12, 8, 0, 1, 250, DateTimeKind.Utc);
        // The quotes, angle brackets and accented letter exercise escaping, and the double and int
        // exercise number formatting.
        var p = new Dictionary<string, object> { ["value"] = 0.0015, ["unit"] = "inter <é>\"x\"", ["n"] = 3 };
        file.Append(t1, "ev_merge_fruit_9", null);
        file.Append(t2, "ad_impression", p);
        file.Append(t2, "empty_parameters", new Dictionary<string, object>());

        string Expected(DateTime time, string name, IReadOnlyDictionary<string, object> parameters) =>
            JsonSerializer.Serialize(new { time, name, parameters }, Json.Options);
        // The first event was appended with null parameters, yet it is expected to be written as
        // an empty object.
        var empty = new Dictionary<string, object>();
        Assert.Equal(
            [Expected(t1, "ev_merge_fruit_9", empty), Expected(t2, "ad_impression", p), Expected(t2, "empty_parameters", empty)],
            File.ReadAllLines(path));
        // ReadAllLines gives the same lines with or without a final break, so the break is checked
        // separately.
        Assert.EndsWith("\n", File.ReadAllText(path));
    }

    /// A file cut short (a full disk, a crash, an editor) ends in a broken line; the next event must not be glued to it.
    [Theory]
    [InlineData(SdkServices.AnalyticsFile)]
    [InlineData(SdkServices.AttributionFile)]
    public void An_event_file_that_ends_without_a_line_break_gets_one_before_the_next_event(string name)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, name);
        const string broken = "{\"time\":\"2024-06-12T08:00:00Z\",\"name\":\"ev_cut";
        File.WriteAllText(path, "{\"time\":\"2024-06-12T07:00:00Z\",\"name\":\"whole\",\"parameters\":{}}\n" + broken);
        var file = new EventLogFile(path);
        var t = new DateTime(2024, 6, 12, 9, 0, 0, DateTimeKind.Utc);
        file.Append(t, "after", null);
        file.Append(t, "and_after", null);
        var lines = File.ReadAllLines(path);
        // The whole line, the broken one and two events make four; a break added before both
        // events would leave a blank fifth.
        Assert.Equal(4, lines.Length);
        Assert.Equal(broken, lines[1]);
        Assert.Equal(["after", "and_after"], lines[2..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }
}
