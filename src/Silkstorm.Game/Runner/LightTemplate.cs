using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>The scene's directional light, from behind the camera on the right; it swings left when the run starts.</summary>
public static class LightTemplate
{
    public static readonly Vector3 StartEuler = new(50f, 30f, 0f);

    public static Entity Build()
    {
        var go = Primitives.Group(LevelRig.LightName, null, new Vector3(0f, 10f, 0f), StartEuler);
        var light = go.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 1.1f;
        light.Ambient = new Color(0.44f, 0.42f, 0.54f);
        go.AddComponent<DirectorLightController>();
        return go;
    }
}
