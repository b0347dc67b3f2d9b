using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>A texture as a batch uses it: the texture (plain white when unused), and whether it is used.</summary>
internal readonly record struct TextureLayer(Texture2D Texture, bool Used);
