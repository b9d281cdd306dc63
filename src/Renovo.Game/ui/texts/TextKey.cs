namespace Renovo.Game;

/// <summary>
/// Every text the game shows, by name; its words in each language come from <see cref="DefaultTexts"/>
/// and <see cref="EnglishTexts"/>. To add a text: add a member here, give it its English words in
/// <see cref="EnglishTexts"/> (and in <see cref="DefaultTexts.Own"/> only when the game's own words
/// differ), add any new character to assets/fonts/charset.txt (then run tools/subset-font.sh), and
/// show it with <see cref="UiFactory.Label(RectTransform, TextKey, float, Color, float, TextAnchor)"/>
/// (a label that follows the language setting) or <see cref="GameTexts.Get"/> where code builds
/// the text. The text table tests fail until both tables and the font cover it.
/// </summary>
/// <remarks>Numbers, money and "x2" multipliers are built in code and are the same in every language.</remarks>
public enum TextKey
{
    // HUD
    DayPrefix,
    Full,
    FixTheFence,
    DecorateQuestion,
    FurnishedSellBetter,
    Decorate,
    NoThanks,
    ChooseNextHouse,
    // House list
    BuyHouse,
    WatchForHouse,
    HalfPrice,
    OneRoom,
    RoomsSuffix,
    LanguageButton,
    // Loading
    Loading,
    // New-task pop-up
    NewTask,
    GotIt,
    NewTaskLawn,
    NewTaskPool,
    // Sale
    ForSale,
    OfferHeaderPrefix,
    OffersLeftSuffix,
    LastOffer,
    Accept,
    Reject,
    BestOffer,
    Sold,
    OfferRow,
    ProfitRow,
    BoughtFor,
    PriceRow,
    ProfitRowColon,
    RewardedProfitRow,
    RewardedProfitRowColon,
    Multiply,
    // Map
    BuyHousePrefix,
    MapBonus,
    MapSold,
    HouseValue,
    ExpectedProfit,
    Renovate,
    ComingSoon,
    // Review card
    ReviewTitle,
    ReviewHint,
    RateIt,
    NotNow,
    // Rewarded video overlay
    RewardAhead,
    // Content error screen
    ContentErrorTitle,
    BackToMap,
    Quit,
    // Upgrade panel
    CharacterTab,
    StationsTab,
    RunningSpeed,
    CarryingCapacity,
    PickUpSpeed,
    StationCapacity,
    StationSpeed,
    UpgradeBuy,
    UpgradeFree,
    UpgradeMax,
    // Boosts
    QuickSellQuestion,
    QuickSellButton,
    RefillQuestion,
    RefillButton,
    HandCartTitle,
    HandCartHint,
    HandCartButton,
}
