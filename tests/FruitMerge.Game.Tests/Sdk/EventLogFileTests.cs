/*
 * Writes three events to a new log file and compares its lines with the JSON that the serializer
 * gives for the same time, name and parameters. The expected text comes from the serializer
 * itself, so a change to Json.Options shows up here as a difference.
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
        var t2 = new DateTime(2024, 6, 12, 8, 0, 1, 250, DateTimeKind.Utc);
        // The values cover escaping and number formats: a small double, a non-ASCII letter, angle
        // brackets, quotes and an integer.
        var p = new Dictionary<string, object> { ["value"] = 0.0015, ["unit"] = "inter <é>\"x\"", ["n"] = 3 };
        file.Append(t1, "ev_merge_fruit_9", null);
        file.Append(t2, "ad_impression", p);
        file.Append(t2, "empty_parameters", new Dictionary<string, object>());

        string Expected(DateTime time, string name, IReadOnlyDictionary<string, object> parameters) =>
            JsonSerializer.Serialize(new { time, name, parameters }, Json.Options);
        // Null parameters are expected as an empty object, so the first and third events carry the
        // same parameters.
        var empty = new Dictionary<string, object>();
        Assert.Equal(
            [Expected(t1, "ev_merge_fruit_9", empty), Expected(t2, "ad_impression", p), Expected(t2, "empty_parameters", empty)],
            File.ReadAllLines(path));
        // ReadAllLines gives the same lines with or without a final newline, so the line end needs
        // its own check.
        Assert.EndsWith("\n", File.ReadAllText(path));
    }
}
