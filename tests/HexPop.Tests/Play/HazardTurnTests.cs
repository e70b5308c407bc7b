/*
 * Plays turns on small text levels through StageFixture and checks what hazards, purchases and the
 * skill button do to them. A test loads a level of two lines, sets coins, combo or charge once the
 * fixture stands, fires by angle and steps the game until a state or condition holds. Results are
 * then read from the player, launcher, map, popups and logged events. The fixture's list of states
 * shows the order of the states a turn went through, and for how long.
 */
using HexPop.Board;
using HexPop.Data;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Play;

public class HazardTurnTests
{
    private const string EMPTY_ODD = "00 00 00 00 00 00 00 00 00";

    // Straight up from the launcher runs just left of the middle: it meets cell 4 of line 0.
    private const float AT_CELL4 = 94f;

    [Fact]
    public void A_shot_at_a_skull_resolves_its_turn_then_shows_the_skull_for_three_seconds_before_the_continue_offer()
    {
        // Cell 4 holds 16, the skull, right in the path of the AT_CELL4 shot; the 95 is the rescue
        // that keeps the stage from being won at once.
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 16 95 00 00 00 00", EMPTY_ODD));
        f.Fire(AT_CELL4);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.CONTINUE, 60 * 20);
        Assert.True(f.Player.bCollisionSkull);
        int nSkull = f.States.IndexOf(INGAME_STATE.FAIL_SKULL);
        // The drop state must have been entered, and its first step must come before the first
        // skull step, so the turn's pops and drops are settled before the failure shows.
        Assert.True(f.States.IndexOf(INGAME_STATE.BUBBLEDROP) is >= 0 and var d && d < nSkull);
        // The state list gains one entry per step, so three seconds at 60 steps a second is about
        // 180 entries; the range allows for a step or two at either end.
        Assert.InRange(f.States.Count(s => s == INGAME_STATE.FAIL_SKULL), 179, 182);
        // Entries counts how often the state was entered, not its steps: the skull stage runs
        // once, however long it lasts.
        Assert.Equal(1, f.Entries(INGAME_STATE.FAIL_SKULL));
        Assert.Null(f.Map.GetBubble(0, 4));
        Assert.Equal(0, ScoreInfo.Instance!.GetScore());
    }

    // A shot of colour 1 touches the kind in cell 4 of line 0 with a combo of 3 running; what the combo is once the turn's pops start.
    [Theory]
    [InlineData(BUBBLE_TYPE.BLACKHOLE, 0)]
    [InlineData(BUBBLE_TYPE.SKULL, 0)]
    [InlineData(BUBBLE_TYPE.POISON, 0)]
    [InlineData(BUBBLE_TYPE.PLUS_BUBBLE, 4)]
    [InlineData(BUBBLE_TYPE.COIN_BUBBLE, 4)]
    [InlineData(BUBBLE_TYPE.SKILL_BOMB_BUBBLE, 4)]
    [InlineData(BUBBLE_TYPE.BUBBLE2, 0)]
    public void What_touching_a_kind_does_to_the_combo(BUBBLE_TYPE eTouched, int nCombo)
    {
        // The kind's enum number is written as two digits, since that is how the level text names
        // a cell's bubble.
        using var f = new StageFixture(StageFixture.Level(10, $"02 02 00 00 {(int)eTouched:00} 95 00 00 00 00", EMPTY_ODD));
        f.WaitForShot();
        // Set only when the launcher is ready and before the shot, so the turn under test starts
        // from 3: it ends at 4 where the touch counts as a success, and at 0 where it breaks the
        // combo.
        ScoreInfo.Instance!.nComboCount = 3;
        f.Fire(AT_CELL4);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.BUBBLEPOP, 60 * 10);
        Assert.Equal(nCombo, ScoreInfo.Instance.GetComboCount());
    }

    [Fact]
    public void Two_poison_turns_fire_two_shots_by_themselves_and_each_charges_the_skill()
    {
        // The 17 in cell 4 is the poison bubble.
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 17 95 00 00 00 00", EMPTY_ODD));
        f.Fire(AT_CELL4);
        f.RunUntil(() => f.Player.nPoisonTurn == 2);
        var angles = new List<float>();
        string dizzy = "";
        // The condition runs after each step, so it also serves to sample the shots while the
        // poison plays out. It ends the run when the launcher waits for the player again.
        f.RunUntil(() =>
        {
            // The entry before the last is the previous step's state, so a shot is sampled on its
            // first step only and a long flight adds one angle, not many.
            if (f.Ingame.GetState() == INGAME_STATE.SHOOT && f.States[^2] != INGAME_STATE.SHOOT)
            {
                angles.Add(f.Launcher.GetCatapultDegree());
                dizzy = f.Player.aniCharacter!.aniMyCharacter!.CurrentState;
            }
            return f.Ingame.IsWaitingForShot();
        });
        Assert.Equal(2, angles.Count);
        Assert.Equal(HexPop.Content.Templates.CharacterTemplates.STATE_DIZZY, dizzy);
        // The angles the poison picks stay within the same 20° to 160° that the player can aim in.
        Assert.All(angles, a => Assert.InRange(a, 20f, 160f));
        Assert.NotEqual(angles[0], angles[1]);
        // One shot by the test and two by the poison; the skill turn count below rises by one for
        // each of the three.
        Assert.Equal(3, f.Entries(INGAME_STATE.SHOOT));
        Assert.Equal(3, f.Skill.GetSkillTurn());
        Assert.Equal(0, f.Player.nPoisonTurn);
    }

    [Fact]
    public void Two_timer_bombs_running_out_together_fail_the_turn_once()
    {
        // The 01 after the slash gives each bomb a single turn, so both run out on the first shot.
        using var f = new StageFixture(StageFixture.Level(10, "02 02 41/01 00 42/01 00 00 95 00 00", EMPTY_ODD));
        f.WaitForShot();
        // Taken before the shot, because the map can no longer be asked for the bombs once they
        // are gone.
        Bubble[] bombs = [f.Map.GetBubble(0, 2)!, f.Map.GetBubble(0, 4)!];
        f.Fire(30f);
        f.RunUntil(() => f.Ingame.IsContinueOffered, 60 * 20);
        Assert.Equal(1, f.Entries(INGAME_STATE.CONTINUE));
        Assert.All(bombs, b => Assert.True(b.IsDestroyed));
        // Accepts the offer so play goes on. The next shot must not raise the failure again, which
        // is why the count of CONTINUE entries is still 1 and the flag is down at the end.
        f.Ingame.ContinueAds();
        f.WaitForShot();
        f.Fire(150f);
        f.WaitForShot();
        Assert.Equal(1, f.Entries(INGAME_STATE.CONTINUE));
        Assert.False(f.Player.bTimerBomb);
    }

    [Fact]
    public void Buying_an_item_or_a_skill_charge_with_too_few_coins_opens_the_shop_and_logs_nothing()
    {
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 01 95 00 00 00 00", EMPTY_ODD));
        // Five short of the rocket's price of 20.
        UserManager.SAVE_DATA.Coin = 15;
        f.WaitForShot();
        Bubble shot = f.Launcher.GetShootBubble()!;
        var items = f.Host.Engine.FindObjectOfType<ButtonItem>()!;

        items.ButtonItem3();
        var buyItem = f.Ingame.GetParentPopup().GetComponentInChildren<PopupBuyItem>()!;
        Assert.Equal(GlobalStaticData.ITEM_BUY_PRICE3, buyItem.nPrice);
        buyItem.ButtonCoin();
        f.Step();
        // The shop opens while the purchase popup stays alive, the loaded bubble is the same
        // object and the game remains paused.
        Assert.NotNull(f.Ingame.GetParentPopup().GetComponentInChildren<PopupShop>());
        Assert.False(buyItem.IsDestroyed);
        Assert.Same(shot, f.Launcher.GetShootBubble());
        Assert.True(f.Ingame.GetPause());

        // One coin short of the 8 asked for a charge when the skill stands at 2 turns.
        UserManager.SAVE_DATA.Coin = 7;
        f.Skill.SetSkillTurn(2);
        f.Skill.ButtonSkill();
        var buySkill = f.Ingame.GetParentPopup().GetComponentInChildren<PopupBuySkill>()!;
        Assert.Equal(8, buySkill.nPrice);
        buySkill.ButtonCoin();
        Assert.Equal(2, f.Skill.GetSkillTurn());
        Assert.Equal(7, UserManager.GetCoin());
        // A refused purchase must leave no trace under any of the three event names that a sale
        // could log.
        Assert.DoesNotContain(f.Analytics.Events, e => e.StartsWith("BuyItem", StringComparison.Ordinal) || e.StartsWith("BuySkill", StringComparison.Ordinal) || e.StartsWith("spend", StringComparison.Ordinal));
    }

    // Lost (no shots from the start: the two seconds before the offer) or won (no rescue: the bonus shots): a press
    // on the skill button then comes too late to sell a charge.
    [Theory]
    [InlineData(0, "02 02 00 00 01 95 00 00 00 00", INGAME_STATE.CONTINUE)]
    [InlineData(10, "02 02 00 00 01 00 00 00 00 00", INGAME_STATE.CLEAR_SHOOT)]
    public void The_skill_charge_is_not_sold_once_the_stage_is_won_or_lost(int nCount, string szLine0, INGAME_STATE eState)
    {
        using var f = new StageFixture(StageFixture.Level(nCount, szLine0, EMPTY_ODD));
        UserManager.SAVE_DATA.Coin = 50;
        f.RunUntil(() => f.Ingame.GetState() == eState);
        f.Skill.ButtonSkill();
        f.Step();
        Assert.Null(f.Ingame.GetParentPopup().GetComponentInChildren<PopupBuySkill>());
        Assert.False(f.Ingame.GetPause());
    }

    [Fact]
    public void A_charge_offer_opened_during_the_winning_shot_takes_no_coins_once_the_stage_is_won()
    {
        // The rescue in cell 5 sits beside the colour 1 bubble in cell 4, so the shot frees it and
        // wins the stage.
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 01 91 00 00 00 00", EMPTY_ODD));
        UserManager.SAVE_DATA.Coin = 50;
        f.Fire(AT_CELL4);
        // The limit of two steps makes sure the offer opens while the winning shot is still on its
        // way.
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.SHOOT, 2);
        f.Skill.ButtonSkill();
        PopupBuySkill offer = f.Ingame.GetParentPopup().GetComponentInChildren<PopupBuySkill>()!;
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.CLEAR_SHOOT);

        // The offer outlives the turn it was opened in. Pressing it now must close it, with all 50
        // coins kept and no sale logged.
        offer.ButtonCoin();
        Assert.Equal(50, UserManager.GetCoin());
        Assert.True(offer.IsClosing);
        Assert.DoesNotContain(f.Analytics.Events, e => e.StartsWith("BuySkill", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bought_rocket_replaces_the_loaded_bubble_and_a_full_skill_loads_its_bubble()
    {
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 01 95 00 00 00 00", EMPTY_ODD), nCharacter: 1);
        UserManager.SAVE_DATA.Coin = 25;
        f.WaitForShot();
        f.Step();
        var items = f.Host.Engine.FindObjectOfType<ButtonItem>()!;
        items.ButtonItem3();
        f.Ingame.GetParentPopup().GetComponentInChildren<PopupBuyItem>()!.ButtonCoin();
        Assert.IsType<BubbleItemRoket>(f.Launcher.GetShootBubble());
        // 25 coins less the price of 20.
        Assert.Equal(5, UserManager.GetCoin());
        Assert.Contains("BuyItem Type=Coin Price=20 Item=ROCKET_BUBBLE Stage=L00001", f.Analytics.Events);
        Assert.Contains("spend_virtual_currency item_name=ROCKET_BUBBLE value=20", f.Analytics.Events);
        // A skill cannot replace a loaded rocket.
        f.Skill.SetSkillTurn(GlobalStaticData.SKILL_CHARGE_TURN);
        f.Step(40);
        f.Skill.ButtonSkill();
        Assert.IsType<BubbleItemRoket>(f.Launcher.GetShootBubble());
        // The refused press must not use up the charge.
        Assert.True(f.Skill.IsCheckSkillTurn());

        // Swapped to the ready slot, the rocket waits and the skill takes the plain bubble's place.
        f.Launcher.ButtonBubbleChange();
        // The swap moves the bubbles over several steps; the skill is pressed only after they have
        // settled.
        f.WaitForShot();
        Assert.IsType<BubbleItemRoket>(f.Launcher.objReadyBubble1);
        f.Skill.ButtonSkill();
        Assert.IsType<BubbleSkillHorizon>(f.Launcher.GetShootBubble());
        Assert.Equal(0, f.Skill.GetSkillTurn());
    }

    [Fact]
    public void No_button_of_the_play_screen_lies_where_the_headless_player_aims()
    {
        using var f = new StageFixture(StageFixture.Level(10, "02 02 00 00 01 95 00 00 00 00", EMPTY_ODD));
        f.WaitForShot();
        var buttons = new List<HexPop.Platform.UI.Button>();
        f.Ingame.Node.GetComponentsInChildren(buttons);
        // Without this check an empty list would let the loops below pass having tested nothing.
        Assert.NotEmpty(buttons);
        System.Numerics.Vector3 c = IngameManager.LauncherPosition(f.Launcher);
        // The headless player touches 300 units from the launcher along its aim, 20° to 160°.
        for (float a = GlobalStaticData.GUIDE_RIGHT_DEGREE; a <= GlobalStaticData.GUIDE_LEFT_DEGREE; a += 1f)
        {
            System.Numerics.Vector3 t = c + IngameManager.AngleToDirection(a) * 300f;
            foreach (var button in buttons)
            {
                var img = button.Node.GetComponent<HexPop.Platform.UI.Image>()!;
                System.Numerics.Vector3 p = button.Node.Position;
                // A point is inside when it is within half the width and half the height of the
                // button's position: a button 100 wide at X 200 takes touches from 150 to 250.
                bool bInside = Math.Abs(t.X - p.X) <= img.Size.X / 2f && Math.Abs(t.Y - p.Y) <= img.Size.Y / 2f;
                Assert.False(bInside, $"{button.Node.Name} takes the aim at {a}°");
            }
        }
    }
}
