/*
 * Parses JSON text into a node tree, makes the given edits in turn and returns the tree as text.
 * Edits generates one to four changes, drawing their values from Replacements; Apply finds each
 * target by number in the list Walk gives, then removes it or puts a new node in its place. The
 * result is still well-formed JSON, unlike that of byte edits.
 */
using System.Text.Json.Nodes;
using CsCheck;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>
/// Damage done to a JSON file through its tree: a value anywhere replaced by one of another kind, a number
/// at the edges, a huge text, a deep nesting, or removed; then written out again.
/// </summary>
internal static class JsonMutations
{
    /// <summary>
    /// JSON has no NaN or infinity and the writer would throw on them, so such doubles become 0.
    /// Nesting of 1 to 200 levels falls on both sides of the 64 that System.Text.Json reads by
    /// default.
    /// </summary>
    public static readonly Gen<Replacement> Replacements = Gen.OneOf(
        Gen.Double.Select(d => Make(() => JsonValue.Create(double.IsFinite(d) ? d : 0))),
        Gen.Int.Select(i => Make(() => JsonValue.Create(i))),
        Gen.OneOf(0d, -0d, 1e308, -1e308, 1e-320, 2147483648d, -2147483649d, 1e6, 0.5, -1).Select(d => Make(() => JsonValue.Create(d))),
        Gen.String.Select(s => Make(() => JsonValue.Create(s))),
        Gen.OneOf("Door", "Egg", "Finish", "Coin", "Rate", "Power", "", "door1-left").Select(s => Make(() => JsonValue.Create(s))),
        Gen.Int[1_000, 500_000].Select(n => Make(() => JsonValue.Create(new string('w', n)))),
        Gen.Int[1, 200].Select(depth => Make(() => Nested(depth))),
        Gen.Const(Make(() => null)),
        Gen.Bool.Select(b => Make(() => JsonValue.Create(b))),
        Gen.Int[0, 5].Select(n => Make(() => new JsonArray(Enumerable.Range(0, n).Select(i => (JsonNode?)JsonValue.Create(i)).ToArray()))),
        Gen.Const(Make(() => new JsonObject())));

    /// <summary>A change: which node (by its index in document order) and what to do with it.</summary>
    public static readonly Gen<(int Node, bool Remove, Replacement With)[]> Edits =
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Frequency((1, Gen.Const(true)), (5, Gen.Const(false))), Replacements).Array[1, 4];

    public static string Apply(string json, (int Node, bool Remove, Replacement With)[] edits)
    {
        var root = JsonNode.Parse(json)!;
        foreach (var (node, remove, with) in edits)
        {
            // The list is rebuilt for each edit because the one before may have removed or added
            // nodes, and it is filled before the tree changes, as Walk reads the live tree. The
            // root is skipped: it has no parent to be replaced in.
            var nodes = Walk(root).Skip(1).ToList();
            if (nodes.Count == 0) break;
            // The remainder turns a node number of any size into a valid index: 17 with 5 nodes
            // gives 2.
            var target = nodes[node % nodes.Count];
            var parent = target.Parent!;
            if (parent is JsonObject o)
            {
                var name = target.GetPropertyName();
                if (remove) o.Remove(name);
                else o[name] = with.Make();
            }
            else if (parent is JsonArray a)
            {
                var at = target.GetElementIndex();
                if (remove) a.RemoveAt(at);
                else a[at] = with.Make();
            }
        }
        return root.ToJsonString();
    }

    private static IEnumerable<JsonNode> Walk(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a.AsEnumerable(),
            _ => Enumerable.Empty<JsonNode?>(),
        };
        foreach (var child in children)
        {
            // A JSON null has no JsonNode, so it cannot be a target; a value set to null is out of
            // reach of later edits.
            if (child == null) continue;
            foreach (var n in Walk(child)) yield return n;
        }
    }

    private static JsonNode Nested(int depth)
    {
        // Depth 3 starts at [], and two rounds make [[]] and then [[[]]]; depth 1 skips the loop.
        JsonNode node = new JsonArray();
        for (var i = 1; i < depth; i++) node = new JsonArray(node);
        return node;
    }

    private static Replacement Make(Func<JsonNode?> make) => new(make);
}
