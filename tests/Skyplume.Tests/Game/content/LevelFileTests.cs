/*
 * Pins down how LevelFiles.Parse reads a level text and how it reports a bad one through
 * LevelFileException. All texts go through the Parse helper and its small catalogue, Known, so the
 * cases don't depend on the game's own themes, chickens and paths. Expected fields come in two
 * forms: those starting with "$" go with JSON that can't be read into the level's types, while
 * plain ones such as "stages[0].boss.health" go with values that were read but break a rule, null
 * list entries among them.
 */
using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

public class LevelFileTests
{
    /// <summary>
    /// Leaves out the interval so that its default shows, and pairs a boss with an empty spawner
    /// list, which is allowed; a boss beside a filled list is not.
    /// </summary>
    private const string Good = """
        { "level": 3, "theme": "dawn",
          "stages": [
            { "spawners": [ { "chicken": "plain", "count": 4, "paths": ["a", "b"], "pathOf": [1, 2, 1, 2], "speed": 5, "health": 2 } ] },
            { "spawners": [], "boss": { "kind": "boss.1", "health": 400 } }
          ] }
        """;

    /// <summary>
    /// The file name is only a label for error reports here, as the content comes from the
    /// argument.
    /// </summary>
    private static LevelData Parse(string json) =>
        LevelFiles.Parse("level03.json", json, Known);

    /// <summary>
    /// The four checks stand in the order theme, chicken, path and boss kind.
    /// </summary>
    private static readonly LevelCatalogue Known =
        new(t => t is "navy" or "dawn", k => k is "plain" or "helmet", p => p is "a" or "b", b => b.StartsWith("boss.", StringComparison.Ordinal));

    [Fact]
    public void A_good_file_reads_whole()
    {
        var level = Parse(Good);
        Assert.Equal(3, level.Level);
        Assert.Equal("dawn", level.Theme);
        Assert.Equal(2, level.Stages.Length);
        // Entries of pathOf count from 1, one for each chicken: 1, 2, 1, 2 sends the four chickens
        // along a, b, a, b.
        Assert.Equal(new[] { 1, 2, 1, 2 }, level.Stages[0].Spawners[0].PathOf);
        // The text gives no interval, so 0.35 is the default.
        Assert.Equal(0.35f, level.Stages[0].Spawners[0].Interval);
        Assert.Equal(400, level.Stages[1].Boss!.Health);
    }

    /// <summary>
    /// Several cases mark a limit. A stage needs spawners or a boss, and eight chickens are too
    /// many for one spawner. Five spawners of 7 and one of 6 make 41 chickens, more than a stage
    /// may hold. With a count of 2, a pathOf of one entry is too short, and an entry of 2 points
    /// past the end when only one path is listed. The fastest egg may not be slower than the
    /// slowest.
    /// </summary>
    [Theory]
    [InlineData("""{ "stages": [] }""", "stages")]
    [InlineData("""{ "stages": [ { "spawners": [] } ] }""", "stages[0]")]
    [InlineData("""{ "stages": [ { "spawners": [ { "chicken": "ostrich", "count": 1, "paths": ["a"] } ] } ] }""", "stages[0].spawners[0].chicken")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 0, "paths": ["a"] } ] } ] }""", "stages[0].spawners[0].count")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 8, "paths": ["a"] } ] } ] }""", "stages[0].spawners[0].count")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 7, "paths": ["a"] }, { "count": 7, "paths": ["a"] }, { "count": 7, "paths": ["a"] }, { "count": 7, "paths": ["a"] }, { "count": 7, "paths": ["a"] }, { "count": 6, "paths": ["a"] } ] } ] }""", "stages[0].spawners")]
    [InlineData("""{ "stages": [ { "diveTime": 0.3, "spawners": [ { "count": 1, "paths": ["a"] } ] } ] }""", "stages[0].diveTime")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"] } ], "boss": {} } ] }""", "stages[0]")]
    [InlineData("""{ "theme": "jungle", "stages": [ { "boss": {} } ] }""", "theme")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"], "loop": true } ] } ] }""", "stages[0].spawners[0].loop")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"] }, { "count": 1, "paths": ["a"], "huntAlone": true } ] } ] }""", "stages[0].spawners[1].huntAlone")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 2, "paths": ["a", "zz"] } ] } ] }""", "stages[0].spawners[0].paths[1]")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 2, "paths": ["a"], "pathOf": [1] } ] } ] }""", "stages[0].spawners[0].pathOf")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"], "pathOf": [2] } ] } ] }""", "stages[0].spawners[0].pathOf[0]")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"], "speed": -1 } ] } ] }""", "stages[0].spawners[0].speed")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"], "interval": 0 } ] } ] }""", "stages[0].spawners[0].interval")]
    [InlineData("""{ "stages": [ { "boss": { "kind": "dragon" } } ] }""", "stages[0].boss.kind")]
    [InlineData("""{ "stages": [ { "boss": { "health": 0 } } ] }""", "stages[0].boss.health")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": "many", "paths": ["a"] } ] } ] }""", "$.stages[0].spawners[0].count")]
    [InlineData("""{ "stages": [ { "spawnerz": [] } ] }""", "$.stages[0]")]
    [InlineData("""{ "stages": [ """, "$.stages")]
    [InlineData("""{ "eggs": { "period": 0 }, "stages": [ { "boss": {} } ] }""", "eggs.period")]
    [InlineData("""{ "eggs": { "minSpeed": 3, "maxSpeed": 2 }, "stages": [ { "boss": {} } ] }""", "eggs.maxSpeed")]
    [InlineData("""{ "drops": { "item": 101 }, "stages": [ { "boss": {} } ] }""", "drops.item")]
    public void A_bad_file_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(json));
        Assert.Equal("level03.json", e.File);
        // A prefix is enough, so an expected field may stop at the enclosing element:
        // "$.stages[0]" also accepts a path that goes on to the unknown property inside it.
        Assert.StartsWith(field, e.Field);
        // The message must carry the name given to Parse, since the texts themselves never mention
        // it.
        Assert.Contains("level03.json", e.Message);
    }

    /// <summary>A null where a list, an object, an id or a number belongs is a bad file like any other, never a crash.</summary>
    [Theory]
    [InlineData("""{ "theme": null, "stages": [ { "boss": {} } ] }""", "$.theme")]
    [InlineData("""{ "eggs": null, "stages": [ { "boss": {} } ] }""", "$.eggs")]
    [InlineData("""{ "drops": null, "stages": [ { "boss": {} } ] }""", "$.drops")]
    [InlineData("""{ "stages": null }""", "$.stages")]
    [InlineData("""{ "stages": [ { "boss": {} }, null ] }""", "stages[1]")]
    [InlineData("""{ "stages": [ { "spawners": null, "boss": {} } ] }""", "$.stages[0].spawners")]
    [InlineData("""{ "stages": [ { "spawners": [ null ] } ] }""", "stages[0].spawners[0]")]
    [InlineData("""{ "stages": [ { "spawners": [ { "chicken": null, "count": 1, "paths": ["a"] } ] } ] }""", "$.stages[0].spawners[0].chicken")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": null } ] } ] }""", "$.stages[0].spawners[0].paths")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 2, "paths": ["a", null] } ] } ] }""", "stages[0].spawners[0].paths[1]")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": null, "paths": ["a"] } ] } ] }""", "$.stages[0].spawners[0].count")]
    [InlineData("""{ "stages": [ { "spawners": [ { "count": 1, "paths": ["a"], "pathOf": [null] } ] } ] }""", "$.stages[0].spawners[0].pathOf")]
    [InlineData("""{ "stages": [ { "boss": { "kind": null } } ] }""", "$.stages[0].boss.kind")]
    [InlineData("""{ "stages": [ { "hunt": null, "boss": {} } ] }""", "$.stages[0].hunt")]
    [InlineData("""null""", "$")]
    [InlineData("""[]""", "$")]
    [InlineData("""7""", "$")]
    public void A_null_or_a_wrong_shape_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => Parse(json));
        Assert.Equal("level03.json", e.File);
        // An expected "$" accepts any path from the JSON root, so the last three cases only ask
        // that the fault be reported from there.
        Assert.StartsWith(field, e.Field);
    }

    [Fact]
    public void A_missing_embedded_file_reads_as_null()
    {
        // Null instead of an exception lets the level scene turn a missing file into a message of
        // its own.
        Assert.Null(LevelFiles.ReadEmbedded("level99.json"));
    }
}
