/*
 * Holds the keys under which interface sprites are registered and requested, so that both sides
 * use the same text. SpriteCatalogue registers the frames, buttons, tabs and bars under these
 * names and hands InlineSheet to the rich-text markers. Names for balls, ores and mines are built
 * from a prefix and a kind or metal, with the known values listed in two arrays.
 */
namespace SF.UI;

/// <summary>Names of the sprites the catalogue draws; screens use these instead of typing names.</summary>
public static class SpriteNames
{
    /// <summary>
    /// SpriteCatalogue also uses this key to tell whether a registry has been filled, so it must
    /// remain registered there.
    /// </summary>
    public const string PanelPopup = "panel_popup";
    public const string PanelSlate = "panel_slate";
    public const string PanelDark = "panel_dark";
    public const string PanelCard = "panel_card";
    public const string PanelHeader = "panel_header";
    public const string RibbonGold = "ribbon_gold";
    public const string FrameGold = "frame_gold";
    public const string FrameSlot = "frame_slot";
    /// <summary>
    /// The two backgrounds carry the prefix "bg_", which their member names do not show.
    /// </summary>
    public const string Vignette = "bg_vignette";
    public const string MineBackground = "bg_mine";

    public const string ButtonBlue = "button_blue";
    public const string ButtonGreen = "button_green";
    public const string ButtonRed = "button_red";
    public const string ButtonGold = "button_gold";
    public const string ButtonGrey = "button_grey";
    public const string ButtonPurple = "button_purple";
    public const string ButtonOrange = "button_orange";
    public const string ButtonRound = "button_round";

    public const string TabActive = "tab_active";
    public const string TabInactive = "tab_inactive";
    public const string TabLocked = "tab_locked";

    public const string BarBackground = "bar_bg";
    public const string BarFill = "bar_fill";
    public const string BarFillGreen = "bar_fill_green";
    public const string BarFillRed = "bar_fill_red";
    public const string BarFillBlue = "bar_fill_blue";
    public const string FillRadial = "fill_radial";

    /// <summary>
    /// This icon and the next three also make up InlineSheet, where their position in the array is
    /// the number a text uses; reordering the array would change the pictures in existing texts.
    /// </summary>
    public const string IconGold = "icon_gold";
    public const string IconEndless = "icon_endless";
    public const string IconBattery = "icon_battery";
    public const string IconRozevuda = "icon_rozevuda";
    public const string IconLock = "icon_lock";
    public const string IconInfo = "icon_info";
    public const string IconClose = "icon_close";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string ArrowUp = "arrow_up";
    public const string ArrowDown = "arrow_down";
    public const string IconGear = "icon_gear";
    public const string IconStar = "icon_star";
    public const string IconStarEmpty = "icon_star_empty";
    public const string IconHand = "icon_hand";
    public const string IconCheck = "icon_check";
    public const string IconPlus = "icon_plus";
    public const string IconPickaxe = "icon_pickaxe";
    public const string IconClock = "icon_clock";
    public const string IconGift = "icon_gift";
    public const string IconTrophy = "icon_trophy";
    public const string IconBolt = "icon_bolt";

    /// <summary>The four inline sprites of rich texts: 0 gold, 1 endless level, 2 Battery, 3 Rozevuda.</summary>
    public static readonly string[] InlineSheet = { IconGold, IconEndless, IconBattery, IconRozevuda };

    /// <summary>Ball kinds, named "ball_" + kind.</summary>
    public static readonly string[] BallKinds =
        { "basic", "splited", "spawner", "green", "sniper", "poison", "bomber", "blade", "pierce", "electric", "freeze" };

    /// <summary>Ores and mines, named "ore_" / "mine_" + metal.</summary>
    public static readonly string[] Metals =
        { "copper", "tin", "iron", "silver", "gold", "aluminium", "titanium", "platinium", "iridium" };

    /// <summary>
    /// Joins prefix and kind without checking BallKinds, so an unlisted kind gives a name that may
    /// have no picture, and null or an empty string gives just "ball_". Spelling counts: the listed
    /// "splited" becomes "ball_splited".
    /// </summary>
    public static string Ball(string kind) => "ball_" + kind;
    /// <summary>
    /// Takes the metal exactly as spelled in Metals, so "platinium" becomes "ore_platinium";
    /// correcting the spelling in one place alone would break the match.
    /// </summary>
    public static string Ore(string metal) => "ore_" + metal;
    /// <summary>
    /// Shares its metals with Ore and differs in the prefix, so "tin" gives "mine_tin" here and
    /// "ore_tin" there.
    /// </summary>
    public static string Mine(string metal) => "mine_" + metal;
}
