/*
 * Opens the animal select scene on a headless menu bed, presses its buttons by name and checks the
 * manager's public state, the player data and the saved record. Player data must be in place
 * before the scene opens, because the screen draws its icons, prices and panels from it; Open
 * therefore runs a test's preparation first and loads the scene second. Time moves only when a
 * test taps or runs the bed, so button locks and label animations are checked by running their own
 * published durations. Several tests first assert a fact about the price table, so that a changed
 * price fails there and not in a later colour check.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Menus;
using StarPaws.Game.Progress;
using StarPaws.Game.Screens.Effects;
using StarPaws.Game.Shell;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Menus;

/// <summary>The animal select on the headless host: tabs, icons, hearts, present, food and buying, pressed through the input state.</summary>
public class AnimalSelectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own bed and
    /// Dispose ends it; coins and saves do not pass from one case to the next.
    /// </summary>
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Returns the manager of the freshly opened scene. The prepare callback gets the game data
    /// before the scene loads, so what it sets is there for the first drawing; coins set after the
    /// opening would not have been part of it.
    /// </summary>
    private AnimalSelectManagerScript Open(EN_ANIMAL_KIND animal = EN_ANIMAL_KIND.USAGI, Action<GameDataClass>? prepare = null)
    {
        var pdata = _bed.PData;
        pdata.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        pdata.OnePlayerAnimal = animal;
        prepare?.Invoke(pdata.GameData);
        _bed.Open(SceneNames.AnimalSelect);
        return _bed.Component<AnimalSelectManagerScript>();
    }

    /// <summary>
    /// Replaces the animal's whole entry, so an affection or present left out goes back to 0 and
    /// NON. The kind's number is its index in the table.
    /// </summary>
    private static void SetAnimal(GameDataClass data, EN_ANIMAL_KIND kind, EN_ANIMAL_STATUS status, float affection = 0f, EN_ANIMAL_PRESENT_ST present = EN_ANIMAL_PRESENT_ST.NON) =>
        data.AnimalData[(int)kind] = new ST_ANIMAL_DATA(status, affection, present);

    [Fact]
    public void The_tabs_hold_every_animal_once_each_under_its_own_size_class()
    {
        var table = _bed.PData.ExAnimalData.param;
        // The order must follow the numbers of EN_SIZE, since the loop casts the array index to a
        // size.
        var tabs = new[] { AnimalSizeTabs.SS, AnimalSizeTabs.S, AnimalSizeTabs.M, AnimalSizeTabs.L, AnimalSizeTabs.LL };
        var seen = new List<EN_ANIMAL_KIND>();
        for (int size = 0; size < tabs.Length; size++)
            foreach (var kind in tabs[size])
            {
                Assert.Equal((EN_SIZE)size, table[(int)kind].BSize);
                seen.Add(kind);
            }
        // Comparing the sorted list with 0 to 23 finds both faults: a missing animal leaves a gap,
        // and one listed twice makes the list too long.
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (EN_ANIMAL_KIND)i), seen.OrderBy(k => k));
    }

    /// <summary>
    /// The x offset grows by 60 for each icon fewer than six, which keeps the row centred: 6 icons
    /// give 20, 5 give 80, and 3 give 20 + 3 x 60 = 200.
    /// </summary>
    [Theory]
    [InlineData("SizeSButton", 6, 20f)]
    [InlineData("SizeLButton", 5, 80f)]
    [InlineData("SizeLLButton", 4, 140f)]
    [InlineData("SizeSSButton", 3, 200f)]
    public void A_tab_shows_its_icons_centred(string tab, int shown, float x)
    {
        // Open on a medium animal so every tab in the table is a change.
        var am = Open(EN_ANIMAL_KIND.PIG);
        _bed.Tap(tab);
        Assert.Equal(x, am.IconMotoObj!.AnchoredPosition.X);
        // An icon counts as shown by the state of its parent object, not of the image itself.
        Assert.Equal(shown, am.AnimalIconImages.Count(i => i!.Owner.Parent!.ActiveSelf));
        // Opening a tab also chooses its first animal, which is why the ring is expected at index
        // 0.
        Assert.Equal(am.SelectSizeAnimals[0], am.SelectAnimal);
        Assert.Equal(MenuColours.OpenTab, am.SizeImages[(int)am.SelectSize]!.Color);
        Assert.True(am.SelectedRings[0]!.ActiveSelf, "the first icon's animal is chosen, so its ring shows");
        Assert.False(am.SelectedRings[1]!.ActiveSelf);
    }

    [Fact]
    public void An_icon_chooses_its_animal_and_the_strip_shows_owned_affordable_and_locked()
    {
        // The coins are set inside the callback so that the first drawing already sorts the
        // animals by what 500 coins can buy.
        var am = Open(EN_ANIMAL_KIND.CAPIPARA, d => _bed.SetCoins(500));
        int goatPrice = _bed.PData.GetNeedCoin(EN_ANIMAL_KIND.YAGI);
        Assert.True(goatPrice <= 500, "the goat should be affordable with 500 coins");
        // Button names count from 1 and the arrays from 0, so Icon2 goes with index 1 below.
        _bed.Tap("Icon2");
        Assert.Equal(EN_ANIMAL_KIND.YAGI, am.SelectAnimal);
        // The chosen icon is ringed and keeps the colours of its state: the goat is still the affordable green.
        Assert.True(am.SelectedRings[1]!.ActiveSelf);
        Assert.False(am.SelectedRings[0]!.ActiveSelf);
        Assert.Equal(MenuColours.Affordable, am.AnimalIconImages[1]!.Color);
        Assert.Equal(MenuColours.Usable, am.AnimalIconImages[0]!.Color);
        Assert.Equal(MenuColours.Usable, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.CAPIPARA]!.Color);
        Assert.Equal(MenuColours.Affordable, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.YAGI]!.Color);
        // The elephant is out of reach with 500 coins, so it shows the locked picture in white,
        // while the goat has its normal small picture with a green tint.
        Assert.Equal(AnimalIcons.LockedIconName(EN_ANIMAL_KIND.ZOU), am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.ZOU]!.Sprite!.Name);
        Assert.Equal(Color.White, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.ZOU]!.Color);
        Assert.Equal(AnimalIcons.SmallIconName(EN_ANIMAL_KIND.YAGI), am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.YAGI]!.Sprite!.Name);
        // Choosing an affordable animal does not buy it: the panel for animals not yet owned stays
        // up.
        Assert.False(am.PlayObj!.ActiveSelf);
        Assert.True(am.NonPlayObj!.ActiveSelf);
    }

    [Fact]
    public void The_chosen_rabbit_keeps_its_own_colours_inside_its_ring()
    {
        var am = Open(EN_ANIMAL_KIND.USAGI);
        int rabbit = Array.IndexOf(am.SelectSizeAnimals, EN_ANIMAL_KIND.USAGI);
        Assert.Equal(rabbit, am.SelectNo);
        // White leaves the picture's own colours as they are. This holds for the icon row only; in
        // the strip the rabbit takes MenuColours.Usable like other owned animals.
        Assert.Equal(Color.White, am.AnimalIconImages[rabbit]!.Color);
        Assert.Equal(AnimalIcons.SmallIconName(EN_ANIMAL_KIND.USAGI), am.AnimalIconImages[rabbit]!.Sprite!.Name);
        Assert.True(am.SelectedRings[rabbit]!.ActiveSelf);
    }

    /// <summary>
    /// Each heart stands for one point of affection and they fill from the left. An affection of
    /// 2.25 fills the first two and leaves 0.25 for the third.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1.5f, 1f, 0.5f, 0f)]
    [InlineData(2.25f, 1f, 1f, 0.25f)]
    [InlineData(3f, 1f, 1f, 1f)]
    public void The_hearts_fill_with_affection(float affection, float h1, float h2, float h3)
    {
        var am = Open(prepare: d => SetAnimal(d, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_STATUS.PLAY, affection));
        // Exact comparison works here because 0.5 and 0.25 have no rounding error as floats.
        Assert.Equal(new[] { h1, h2, h3 }, am.HeartImage.Select(h => h!.FillAmount));
    }

    /// <summary>
    /// The VIEW states mean a present is waiting to be taken, and NON and PR1_END mean none is. The
    /// two buttons are expected to be opposites, so exactly one of them shows.
    /// </summary>
    [Theory]
    [InlineData(EN_ANIMAL_PRESENT_ST.NON, true)]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR1_END, true)]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR1_VIEW, false)]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR3_VIEW, false)]
    public void The_video_button_of_a_locked_animal_hides_while_a_present_waits(EN_ANIMAL_PRESENT_ST present, bool videoShown)
    {
        var am = Open(EN_ANIMAL_KIND.RISU, d => SetAnimal(d, EN_ANIMAL_KIND.RISU, EN_ANIMAL_STATUS.NON, 1f, present));
        _bed.Run(FirstVideoService.LoadSeconds); // the stand-in video service has its video by then
        // The panel is drawn again by hand because the video became ready only after the screen
        // had opened.
        am.DrawPlayButton();
        Assert.Equal(!videoShown, am.PresentObj!.ActiveSelf);
        Assert.Equal(videoShown, am.AdsObj!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_the_animal_usable_and_saved()
    {
        int price = 0;
        var am = Open(EN_ANIMAL_KIND.RISU, d =>
        {
            // The price is read from the table here, before the scene opens, and kept in the outer
            // variable for the checks.
            price = _bed.PData.GetNeedCoin(EN_ANIMAL_KIND.RISU);
            _bed.SetCoins(price);
        });
        // A price of 0 would make the purchase below prove nothing.
        Assert.True(price > 0);
        Assert.Equal(Color.White, am.BuyButtonSc!.GetComponent<UIImage>()!.Color);
        Assert.Equal(MenuColours.Price, am.BuyCoinText!.Color);
        _bed.Tap("BuyButton");
        Assert.Equal(0, _bed.PData.GameData.Point);
        Assert.Equal("0", am.CoinText!.Text);
        Assert.True(am.PlayObj!.ActiveSelf);
        Assert.False(am.NonPlayObj!.ActiveSelf);
        Assert.Equal(MenuColours.Usable, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.RISU]!.Color);
        // The record is read back while the screen is still open, so the purchase itself must have
        // saved it.
        var saved = _bed.SavedRecord();
        Assert.Equal(0, saved.Point);
        Assert.Equal(EN_ANIMAL_STATUS.PLAY, saved.AnimalData[(int)EN_ANIMAL_KIND.RISU].AnimalSt);
    }

    [Fact]
    public void Two_quick_taps_on_buy_buy_once()
    {
        int price = 0;
        var am = Open(EN_ANIMAL_KIND.RISU, d =>
        {
            price = _bed.PData.GetNeedCoin(EN_ANIMAL_KIND.RISU);
            // With coins for two purchases, a second one would go through and leave 0; one
            // purchase leaves exactly the price.
            _bed.SetCoins(2 * price);
        });
        // The object is looked up once, so the second tap aims at the same button even though the
        // first purchase has changed the panel.
        var buy = _bed.Find("BuyButton");
        _bed.Tap(buy);
        _bed.Tap(buy);
        Assert.Equal(price, _bed.PData.GameData.Point);
        Assert.Equal(EN_ANIMAL_STATUS.PLAY, _bed.PData.GameData.AnimalData[(int)EN_ANIMAL_KIND.RISU].AnimalSt);
    }

    [Theory]
    [InlineData("en", 1136, 640)]
    [InlineData("ja", 1136, 640)]
    [InlineData("en", 800, 450)]
    public void The_locked_panel_s_padlock_stays_inside_the_panel_and_clear_of_the_buttons_focus_ring(string language, int width, int height)
    {
        // The language is chosen when a bed is made, so this test uses a bed of its own. The
        // screen size is set before the scene opens, so that the layout is made for it.
        using var bed = new MenuSceneBed(language);
        bed.Host.Device.ScreenWidth = width;
        bed.Host.Device.ScreenHeight = height;
        bed.PData.NextGamenSt = EN_GAMEN_ST.CHAR_SELECT_P1;
        bed.PData.OnePlayerAnimal = EN_ANIMAL_KIND.RISU;
        bed.Open(SceneNames.AnimalSelect);
        RectF Box(string name) => bed.Find(name).GetComponent<UIRect>()!.Placement.Rect;
        var panel = Box("NonPlayObj");
        var padlock = Box("Lock");
        // Turns the design sizes into placed ones. A panel placed 62 high would give 0.5, so the
        // focus ring would reach 4 and the edge gap would be 2.
        float scale = panel.Height / LockedPanelHeight;
        // Y grows upwards, so Top is the larger value. The padlock is held to the gap at the
        // panel's top and left edges.
        Assert.True(padlock.Top <= panel.Top - EdgeGap * scale && padlock.X >= panel.X + EdgeGap * scale,
            $"the padlock {padlock} touches the panel's edge {panel}");
        foreach (var button in new[] { "BuyButton", "AdsButton" })
        {
            var b = Box(button);
            float ring = FocusRingMargin * scale;
            // Two boxes overlap only if they do so on both axes. The button's box is first widened
            // by the ring's margin on all four sides.
            bool overlap = padlock.X < b.Right + ring && b.X - ring < padlock.Right && padlock.Y < b.Top + ring && b.Y - ring < padlock.Top;
            Assert.False(overlap, $"the padlock {padlock} lies under {button} {b} or its focus ring");
        }
    }

    /// <summary>The locked panel's designed height, the focus ring's margin around a button, and the least gap to the panel's edge, in canvas units.</summary>
    private const float LockedPanelHeight = 124f, FocusRingMargin = 8f, EdgeGap = 4f;

    [Fact]
    public void Without_enough_coins_buying_does_nothing_and_holds_the_buttons_a_moment()
    {
        var am = Open(EN_ANIMAL_KIND.RISU, d => _bed.SetCoins(1));
        Assert.Equal(MenuColours.CannotAfford, am.BuyButtonSc!.GetComponent<UIImage>()!.Color);
        Assert.Equal(MenuColours.PriceTooHigh, am.BuyCoinText!.Color);
        // The tap is refused but still locks the buttons; the lock must be over once
        // BuyLockSeconds have run.
        _bed.Tap("BuyButton");
        Assert.Equal(1, _bed.PData.GameData.Point);
        Assert.Equal(EN_ANIMAL_STATUS.NON, _bed.PData.GameData.AnimalData[(int)EN_ANIMAL_KIND.RISU].AnimalSt);
        Assert.True(am.ButtonLock);
        _bed.Run(AnimalSelectManagerScript.BuyLockSeconds);
        Assert.False(am.ButtonLock);
    }

    [Theory]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR1_VIEW, 50, EN_ANIMAL_PRESENT_ST.PR1_END)]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR2_VIEW, 100, EN_ANIMAL_PRESENT_ST.PR2_END)]
    [InlineData(EN_ANIMAL_PRESENT_ST.PR3_VIEW, 200, EN_ANIMAL_PRESENT_ST.PR3_END)]
    public void A_present_pays_its_coins_moves_on_and_holds_the_screen_while_its_label_shows(EN_ANIMAL_PRESENT_ST state, int coins, EN_ANIMAL_PRESENT_ST after)
    {
        var am = Open(prepare: d =>
        {
            // Starting from 10 coins shows that the present adds to the balance and does not
            // replace it: 10 + 50 = 60 for the first one.
            _bed.SetCoins(10);
            SetAnimal(d, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_STATUS.PLAY, 2f, state);
        });
        _bed.Tap("PresentObj");
        Assert.Equal(10 + coins, _bed.PData.GameData.Point);
        // Index 0 is the rabbit, the animal prepared above.
        Assert.Equal(after, _bed.PData.GameData.AnimalData[0].AnimalPreSt);
        Assert.Equal("+ " + coins, am.PresentCoinText!.Text);
        Assert.True(am.PresentCoinObj!.ActiveSelf);
        Assert.False(am.PresentObj!.ActiveSelf);
        var saved = _bed.SavedRecord();
        Assert.Equal(10 + coins, saved.Point);
        Assert.Equal(after, saved.AnimalData[0].AnimalPreSt);

        // While the label rises and stays, other buttons are ignored.
        _bed.Tap("SizeLLButton");
        Assert.Equal(EN_SIZE.SS, am.SelectSize);
        // It rises and stays clear of the friendship card and its hearts.
        var card = _bed.Find("AffectionCard").GetComponent<UIRect>()!.Placement.Rect;
        for (float t = 0f; t < RisingCoinLabel.RiseSeconds + RisingCoinLabel.StaySeconds; t += 0.1f)
        {
            var label = am.PresentCoinObj.GetComponent<UIRect>()!.Placement.Rect;
            // Being clear of the card on one side is enough. The check repeats every 0.1 s because
            // the label moves while it rises.
            bool apart = label.X >= card.Right || label.Right <= card.X || label.Y >= card.Top || label.Top <= card.Y;
            Assert.True(apart, $"the coin label {label} covers the friendship card {card}");
            _bed.Run(0.1f);
        }
        _bed.Run(RisingCoinLabel.FadeSeconds + 0.2f);
        Assert.False(am.PresentCoinObj.ActiveSelf);
        Assert.False(am.ButtonLock);
        // The same tap that was ignored before now works, which shows that the lock had stopped it
        // and not a dead button.
        _bed.Tap("SizeLLButton");
        Assert.Equal(EN_SIZE.LL, am.SelectSize);
    }

    [Fact]
    public void A_present_that_makes_an_animal_affordable_turns_its_icons_green_at_once()
    {
        int squirrelPrice = _bed.PData.GetNeedCoin(EN_ANIMAL_KIND.RISU);
        Assert.True(squirrelPrice > 50, "the squirrel should cost more than the first present pays");
        var am = Open(prepare: d =>
        {
            // The balance is 50 short, so the first present brings it to exactly the price; having
            // just enough must already count as affordable.
            _bed.SetCoins(squirrelPrice - 50);
            SetAnimal(d, EN_ANIMAL_KIND.USAGI, EN_ANIMAL_STATUS.PLAY, 1f, EN_ANIMAL_PRESENT_ST.PR1_VIEW);
        });
        // The squirrel shares the rabbit's tab, so it has an icon in the open row as well as in
        // the strip, and both must be redrawn.
        int squirrelIcon = Array.IndexOf(am.SelectSizeAnimals, EN_ANIMAL_KIND.RISU);
        Assert.Equal(AnimalIcons.LockedIconName(EN_ANIMAL_KIND.RISU), am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.RISU]!.Sprite!.Name);
        Assert.Equal(AnimalIcons.LockedIconName(EN_ANIMAL_KIND.RISU), am.AnimalIconImages[squirrelIcon]!.Sprite!.Name);

        _bed.Tap("PresentObj");
        Assert.Equal(squirrelPrice, _bed.PData.GameData.Point);
        Assert.Equal(MenuColours.Affordable, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.RISU]!.Color);
        Assert.Equal(MenuColours.Affordable, am.AnimalIconImages[squirrelIcon]!.Color);
        Assert.Equal(AnimalIcons.SmallIconName(EN_ANIMAL_KIND.RISU), am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.RISU]!.Sprite!.Name);
        Assert.Equal(MenuColours.Usable, am.AnimalMiniIconImage[(int)EN_ANIMAL_KIND.USAGI]!.Color);
    }

    [Fact]
    public void Three_portions_fill_the_dishes_and_hide_the_feed_button_and_another_animal_has_its_own_count()
    {
        var am = Open();
        // The button is kept in a variable because the third tap hides it and its state is checked
        // afterwards.
        var feed = _bed.Find("EsaButton");
        for (int i = 0; i < 3; i++) _bed.Tap(feed);
        Assert.False(feed.ActiveSelf);
        Assert.All(am.EsaImages, d => Assert.Equal(MenuArt.FeedName, d!.Sprite!.Name));
        Assert.Equal(3, _bed.PData.GetEsaNum(0, (int)EN_ANIMAL_KIND.USAGI));

        // Portions are counted per animal, so the goat or whichever animal is second starts with
        // empty dishes and a visible feed button.
        _bed.Tap("Icon2");
        Assert.True(feed.ActiveSelf);
        Assert.All(am.EsaImages, d => Assert.Equal(MenuArt.DishName, d!.Sprite!.Name));
    }

    [Fact]
    public void Each_portion_pops_the_speed_up_label_from_the_start_and_it_hides_after_its_stay()
    {
        Open();
        var label = _bed.Find("SpeedupAnimation");
        Assert.False(label.ActiveSelf);

        _bed.Tap("EsaButton");
        Assert.True(label.ActiveSelf);
        Assert.InRange(label.LocalScale.X, SpeedUpPop.StartScale, 0.8f);   // a tap takes two frames, well inside the growth
        _bed.Run(SpeedUpPop.GrowSeconds + 0.1f);
        Assert.Equal(1f, label.LocalScale.X, 2);

        // A second portion in the middle of the stay starts the pop over.
        _bed.Tap("EsaButton");
        Assert.InRange(label.LocalScale.X, SpeedUpPop.StartScale, 0.8f);
        // Without a restart the label would be gone by now, as the first pop's time has run out.
        // The second has about 0.15 s left, and the 0.25 s run below goes past its end.
        _bed.Run(SpeedUpPop.GrowSeconds + SpeedUpPop.StaySeconds - 0.15f);
        Assert.True(label.ActiveSelf, "the second pop runs its whole length");
        _bed.Run(0.25f);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void Each_portion_sends_up_a_heart_of_its_own_that_is_gone_once_it_has_faded()
    {
        var am = Open();
        // Destroyed hearts are left out, so the count does not depend on when they leave the child
        // list.
        int Hearts() => am.UnderObj!.Children.Count(c => c.Name == "EsaHeart" && !c.IsDestroyed);

        _bed.Tap("EsaButton");
        Assert.Equal(1, Hearts());
        _bed.Run(EsaHeartScript.RiseSeconds - 0.2f);
        Assert.Equal(1, Hearts()); // still fading out
        _bed.Tap("EsaButton");
        Assert.Equal(2, Hearts());

        // The first heart had 0.2 s left, so 0.25 s ends it while the second is still early in its
        // rise.
        _bed.Run(0.25f);
        Assert.Equal(1, Hearts()); // the first has faded and gone, the second rises on
        _bed.Run(EsaHeartScript.RiseSeconds);
        Assert.Equal(0, Hearts());
        // Searches the whole host, so a heart moved to another parent would be found too.
        Assert.Null(_bed.Host.Find("EsaHeart"));
    }

    [Fact]
    public void Re_tapping_the_open_tab_or_the_chosen_icon_changes_nothing()
    {
        var am = Open();
        // Keeping the model object lets the test see a rebuild: a new model of the same rabbit
        // would fail Assert.Same.
        var model = am.ViewAnimalObj;
        _bed.Tap("SizeSSButton");
        _bed.Tap("Icon1");
        Assert.Same(model, am.ViewAnimalObj);
        Assert.Equal(EN_ANIMAL_KIND.USAGI, am.SelectAnimal);
    }

    [Fact]
    public void Opening_the_screen_clears_the_players_food_and_ends_finished_trials_but_keeps_an_unraced_one()
    {
        var pdata = _bed.PData;
        pdata.AddEsaNum(0, (int)EN_ANIMAL_KIND.USAGI);
        // The two trials differ only in whether the race has been run. A finished one goes back to
        // locked, and an unraced one must survive the opening.
        SetAnimal(pdata.GameData, EN_ANIMAL_KIND.RISU, EN_ANIMAL_STATUS.ONE_PLAY_BATTLE_END);
        SetAnimal(pdata.GameData, EN_ANIMAL_KIND.NEZUMI, EN_ANIMAL_STATUS.ONE_PLAY);
        Open();
        Assert.Equal(0, pdata.GetEsaNum(0, (int)EN_ANIMAL_KIND.USAGI));
        Assert.Equal(EN_ANIMAL_STATUS.NON, pdata.GameData.AnimalData[(int)EN_ANIMAL_KIND.RISU].AnimalSt);
        Assert.Equal(EN_ANIMAL_STATUS.ONE_PLAY, pdata.GameData.AnimalData[(int)EN_ANIMAL_KIND.NEZUMI].AnimalSt);
    }
}
