/*
 * Pairs each id field, empty by default, with a read-only property; AdmobController.PreInit copies
 * the values before creating its controllers, so later changes do not reach them.
 */
namespace Ads;

/// <summary>The six ad unit ids of one platform.</summary>
public sealed class AdmobIdsProperty
{
    public string _bannerId = "";
    public string _interId = "";
    public string _startId = "";
    public string _rewardId = "";
    public string _rewardInterId = "";
    public string _openId = "";

    public string BannerId => _bannerId;
    public string InterId => _interId;
    public string StartId => _startId;
    public string RewardId => _rewardId;
    public string RewardInterId => _rewardInterId;
    public string OpenId => _openId;
}
