using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>One picture of the fish book: the fish in its colours once a fish of its kind was caught, a black silhouette before.</summary>
public sealed class FishUIController : Component
{
    /// <summary>The fish kind shown, counted from 1 as the catch keys count.</summary>
    public int fishOffset;
    public Image? fishImage;

    /// <summary>The picture's other pieces (fins, eye), coloured with it.</summary>
    public List<Image> pieces = new();

    protected override void OnStarted() => CheckFish();

    public void CheckFish()
    {
        if (fishImage == null) return;
        var colour = Settings.GetInt(StoredKeys.CheckFish(fishOffset)) != 0 ? Color.White : Color.Black;
        fishImage.Color = colour;
        foreach (var piece in pieces) piece.Color = colour;
    }
}
