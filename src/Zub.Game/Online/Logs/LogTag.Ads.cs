/*
 * Holds the fixed place names of ad requests, interstitials apart from rewarded videos, in the
 * form that the adWhere argument of LogManager.LogAds takes.
 */
namespace Zub.Game;

public static partial class LogTag
{
    public static class Ads
    {
        /// <summary>Where an interstitial is asked for.</summary>
        public static class InterWhere
        {
            public const string LostReplay = "inter_lost_replay";
            public const string LostSelectLevel = "inter_lost_select_level";
            public const string WinNext = "inter_win_next";
            public const string WinReplay = "inter_win_replay";
            public const string WinSelectLevel = "inter_win_select_level";
            public const string Pause = "inter_pause";
            /// <summary>
            /// Null rather than a text, as is the next one, so code that joins or measures it has
            /// to allow for null; CSAdLog accepts a null adWhere.
            /// </summary>
            public const string? WinPanel = null;
            public const string? LosePanel = null;
        }

        /// <summary>Where a rewarded video is asked for.</summary>
        public static class VideoWhere
        {
            public const string LostRevive = "video_lost_revive";
            public const string Lostx2 = "video_lost_x2";
            public const string Wonx2 = "video_won_x2";
            public const string AdsIngame = "video_ingame";
            public const string DailyReward = "video_daily_reward";
            public const string HomeRewardPopup = "video_home_reward_popup";
            public const string IngameRewardPopup = "video_ingame_reward_popup";
            /// <summary>
            /// Differs from LogTag.Resource.WhereType.WinRewardPopup, which is
            /// "video_reward_win_popup", so the two constants cannot stand in for each other.
            /// </summary>
            public const string WinRewardPopup = "video_reward_reward_popup";
            public const string HomeReward = "video_home_reward";
            public const string Bullet = "video_bullet";
            public const string Pill = "video_pill";
            /// <summary>
            /// The three texts from here begin with "get_" rather than "video_", so a search by the
            /// "video_" prefix does not find them.
            /// </summary>
            public const string GetBulletVideoIngame = "get_bullet_video_in_game";
            public const string GetPillVideoIngame = "get_pill_video_in_game";
            public const string GetShieldVideoIngame = "get_shield_video_in_game";
        }
    }
}
