/*
 * Holds the fixed texts of resource logs: the direction of flow, the currency, and the origin of a
 * change, as a broad place in WhereType and as a particular cause in WhereID.
 * LogManager.LogResource lower-cases its flow and item texts but not the currency; the texts here
 * are lower-case already, so they go out as written. Some of them occur in both classes or in
 * LogTag.Ads too, so a text alone does not tell which constant it came from.
 */
namespace Zub.Game;

public static partial class LogTag
{
    public static class Resource
    {
        public const string Sink = "sink";
        public const string Source = "source";

        public static class Currency
        {
            public const string Coin = "coin";
            public const string Card = "card";
        }

        public static class WhereType
        {
            public const string Shop = "shop";
            public const string Home = "home";
            public const string SelectLevel = "select_level";
            public const string Ingame = "ingame";
            public const string DailyReward = "daily_reward";
            /// <summary>
            /// Same text as its namesake in LogTag.Ads.VideoWhere, as is the next one; a change to
            /// one side alone would make the ad and resource logs disagree.
            /// </summary>
            public const string HomeRewardPopup = "video_home_reward_popup";
            public const string IngameRewardPopup = "video_ingame_reward_popup";
            public const string WinRewardPopup = "video_reward_win_popup";
            public const string LuckyReward = "lucky_reward";
            public const string HLWIngame = "hlw_mode_ingame";
            public const string OfferWall = "offerwall";
        }

        /// <summary>Texts ending in "_" get a suffix from the caller (the lower-cased item name).</summary>
        public static class WhereID
        {
            public const string VideoHomeReward = "video_home_reward";
            public const string VideoDailyReward = "video_daily_reward";
            public const string VideoWin = "video_win";
            public const string VideoIngame = "video_ingame";
            public const string VideoBonusLost = "video_bonus_lost";
            public const string VideoBonusWon = "video_bonus_won";
            public const string VideoGift = "video_gift";
            /// <summary>
            /// With an item called "Fire" the finished text is "buy_bullet_fire"; used without a
            /// suffix it would end in a bare "_".
            /// </summary>
            public const string BuyBullet = "buy_bullet_";
            public const string BuyCharacter = "buy_character_";
            public const string FireBullet = "fire_bullet";
            public const string Lost = "lost";
            public const string Won = "won";
            public const string LuckyReward = "lucky_reward";
            /// <summary>
            /// The fee has a text of its own, which keeps it apart from the "lucky_reward" entries.
            /// </summary>
            public const string LuckyRewardFee = "fee_lucky_reward";
            /// <summary>
            /// The four card texts from here end in "_" and need a suffix, whereas the pet and
            /// bullet card texts further down have no trailing "_" and are whole.
            /// </summary>
            public const string BuyYellowCard = "buy_yellow_card_";
            public const string BuyRedCard = "buy_red_card_";
            public const string BuyGreenCard = "buy_green_card_";
            public const string BuyPurpleCard = "buy_purple_card_";
            public const string BuyStarter = "buy_starter";
            public const string HLWIngameBonusCard = "hlw_mode_ingame_bonus";
            public const string BuyPetYellowCard = "buy_pet_yellow_card";
            public const string BuyPetRedCard = "buy_pet_red_card";
            public const string BuyPetBlueCard = "buy_pet_blue_card";
            public const string BuyBulletYellowCard = "buy_bullet_yellow_card";
            public const string BuyBulletRedCard = "buy_bullet_red_card";
            public const string BuyBulletBlueCard = "buy_bullet_blue_card";
            public const string OfferWall = "offerwall";
        }
    }
}
