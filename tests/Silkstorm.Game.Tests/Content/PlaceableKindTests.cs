/*
 * Holds the template registry to three promises: registered kinds that only the game places are
 * refused in a level file, each field a placeable kind declares can be bound, and the content
 * guide prints the same table as the registry. The guide's table is cut out between two marker
 * comments and compared with one built here by Table, so a change to a placeable kind or its
 * fields fails until the guide follows.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

/// <summary>The registry says which kinds a level may place and which fields a designer sets on them; the content guide shows exactly that.</summary>
public sealed class PlaceableKindTests : IDisposable
{
    /// <summary>
    /// Both markers are searched for letter by letter in content/README.md, so a change here has to
    /// be made there too.
    /// </summary>
    private const string TableStart = "<!-- placeable kinds: made from the template registry, checked by PlaceableKindTests -->";
    private const string TableEnd = "<!-- end of placeable kinds -->";

    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Spear")]
    [InlineData("MagazineSpear")]
    [InlineData("EggShell")]
    [InlineData("SmallSpider")]
    [InlineData("FinishSegment")]
    [InlineData("CoinBlast_FX")]
    [InlineData("GeneralHit_FX")]
    [InlineData("Honeycomb")]
    [InlineData("MergeChest")]
    public void A_level_naming_an_effect_or_an_inner_piece_is_refused_naming_file_object_and_field(string kind)
    {
        // An unregistered kind could be refused merely as unknown, so the case first proves that
        // the registry holds it.
        Assert.True(Templates.IsRegistered(kind));
        // The coin comes first so that the refused object has index 1, which shows that the place
        // is counted and not fixed.
        var path = folder.WriteLevel("inner.json", LevelFolder.Level($$"""{ "kind": "Coin", "position": [0, -7, 5] }, { "kind": "{{kind}}", "name": "piece", "position": [0, -7, 10] }"""));

        var problem = Assert.Single(Assert.Throws<LevelFileException>(() => LevelLoader.Load(path)).Report.Problems);

        Assert.Equal(("inner.json", $"objects[1] ({kind} \"piece\")", "kind"), (problem.File, problem.Place, problem.Field));
        Assert.StartsWith($"\"{kind}\" is an effect or an inner piece that only the game places; known kinds: ChestEgg, Coin, Door, ", problem.Message, StringComparison.Ordinal);
        // The refused kind is quoted before the semicolon, so only the list of known kinds after
        // it is searched. StartsWith above has already proved that the semicolon is there.
        Assert.DoesNotContain("Spear", problem.Message[problem.Message.IndexOf(';')..], StringComparison.Ordinal);
    }

    /// <summary>
    /// A kind without fields adds no row and so gets no case.
    /// </summary>
    public static TheoryData<string, string> DeclaredFields()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in Templates.Placeable)
        {
            foreach (var field in kind.Fields) data.Add(kind.Name, field);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DeclaredFields))]
    public void Every_field_a_kind_declares_is_one_a_level_file_can_set(string kind, string field)
    {
        Assert.NotNull(FieldBinding.Resolve(Templates.Get(kind), field, out var error));
        Assert.Equal("", error);
    }

    [Fact]
    public void The_content_guide_lists_exactly_the_placeable_kinds_with_their_settable_fields()
    {
        // Table joins its lines with \n, so a checkout with \r\n would differ without this.
        var guide = File.ReadAllText(RepositoryFiles.PathOf("content/README.md")).ReplaceLineEndings("\n");
        var start = guide.IndexOf(TableStart, StringComparison.Ordinal);
        var end = guide.IndexOf(TableEnd, StringComparison.Ordinal);
        // A missing end marker gives -1, which end > start refuses as well.
        Assert.True(start >= 0 && end > start, $"content/README.md needs the table between \"{TableStart}\" and \"{TableEnd}\"");

        var table = guide[(start + TableStart.Length)..end].Trim('\n');

        // On a mismatch the message shows the table to paste.
        Assert.Equal(Table(), table);
    }

    private static string Table()
    {
        // Rows keep the order of Templates.Placeable, so the guide must list the kinds in that
        // order too.
        var lines = new List<string> { "| Kind | Fields a level sets |", "|---|---|" };
        // Leaves out the test-only kinds other tests of this run register.
        foreach (var kind in Templates.Placeable.Where(k => !k.Name.StartsWith("Test", StringComparison.Ordinal)))
        {
            var fields = kind.Fields.Count == 0 ? "(none)" : string.Join(", ", kind.Fields.Select(f => $"`{f}`"));
            lines.Add($"| `{kind.Name}` | {fields} |");
        }
        return string.Join("\n", lines);
    }
}
