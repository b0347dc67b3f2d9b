using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>A texture as a batch uses it: the texture (plain white when unused), and its offset and repeat.</summary>
internal readonly record struct TextureLayer(Texture2D Texture, bool Used, Vector2 Offset, Vector2 Scale);
