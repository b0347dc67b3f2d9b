using System.Runtime.CompilerServices;

namespace Silkstorm.Engine;

/// <summary>
/// The platform services of one world: the advertising SDK, analytics and sound. Unless the host installs
/// its own, a world gets a <see cref="SimulatedAdSdk"/> on an object that survives scene loads, analytics
/// kept in memory, and a mixer with no sounds that only counts the cues raised.
/// </summary>
public sealed class PlatformServices
{
    public const string ObjectName = "Platform Services";

    private static readonly ConditionalWeakTable<World, PlatformServices> byWorld = new();

    private readonly World world;
    private IAdSdk? adSdk;
    private IAnalytics analytics = new RecordedAnalytics();
    private ISoundPlayer sound = new SoundMixer(SoundBank.Empty);

    private PlatformServices(World world) => this.world = world;

    public static PlatformServices Of(World world) => byWorld.GetValue(world, static w => new PlatformServices(w));

    public IAdSdk AdSdk
    {
        get => adSdk ??= CreateSimulatedSdk();
        set => adSdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAnalytics Analytics
    {
        get => analytics;
        set => analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ISoundPlayer Sound
    {
        get => sound;
        set => sound = value ?? throw new ArgumentNullException(nameof(value));
    }

    private SimulatedAdSdk CreateSimulatedSdk()
    {
        var holder = world.Scenes.Persistent.CreateObject(ObjectName);
        return holder.AddComponent<SimulatedAdSdk>();
    }
}
