using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// How the HUD and the shop ask for a rewarded video under a placement name. The grant runs once, when
/// the video earns its reward; a video closed early grants nothing, and neither does one whose asker is
/// gone by then. Returns false, granting nothing, when no video can be shown now.
/// </summary>
internal static class RewardedAds
{
    public static bool Call(Component caller, string placement, Action grant)
    {
        var sdk = PlatformServices.Of(caller.World).AdSdk;
        if (!sdk.IsRewardedAvailable) return false;

        void Earned(string _)
        {
            Forget();
            if (caller.IsAlive) grant();
        }
        void Closed(string _) => Forget();
        void Forget()
        {
            sdk.RewardEarned -= Earned;
            sdk.RewardedClosed -= Closed;
        }

        sdk.RewardEarned += Earned;
        sdk.RewardedClosed += Closed;
        sdk.ShowRewarded(placement);
        return true;
    }
}
