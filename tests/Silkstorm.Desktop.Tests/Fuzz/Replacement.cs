using System.Text.Json.Nodes;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>A value to put in a node's place (made fresh each time, as a node has one parent).</summary>
internal sealed record Replacement(Func<JsonNode?> Make);
