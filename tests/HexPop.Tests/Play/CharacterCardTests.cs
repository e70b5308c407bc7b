/*
 * Tests a character card in the menu, locked and then unlocked, through its look, its animation
 * state and the sounds played. The test builds the card by hand on a headless host: the managers
 * and templates are registered and the user data reset first, because the card needs the sound
 * manager and the character template, and touches are judged by the saved stage.
 */
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Animation;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class CharacterCardTests
{
    [Fact]
    public void A_locked_card_is_greyed_and_ignores_touches_an_unlocked_idling_one_acts()
    {
        using var host = new HeadlessHost();
        AppManagers managers = GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        UserManager.Reset();
        var card = new Node("Card");
        CharacterAnimator front = card.AddComponent<CharacterAnimator>();
        front.Sound = managers.Sound;
        front.Character_Menu = card;
        front.textLock_Menu = new Node("Lock", card).AddComponent<Label>();
        front.textStage_Menu = new Node("Stage", card).AddComponent<Label>();
        // An inactive child, there to show that greying the card also reaches nodes that are
        // switched off.
        Node hidden = new Node("Hidden", card);
        Image img = hidden.AddComponent<Image>();
        hidden.SetActive(false);
        Node model = host.Engine.Resources.LoadTemplate(CharacterTemplates.GetPath(2))!.Instantiate(card);
        front.SetCharacter(model.GetComponent<Animator>());
        host.Step();

        front.SetUnlock(false);
        Assert.True(front.textLock_Menu.Node.ActiveSelf);
        Assert.Equal(0.3f, img.Color.R);
        Assert.Equal(0.3f, model.GetComponent<SpriteRenderer>()!.Color.G);
        // One stage short of the unlock, so the touch must leave the character idle.
        UserManager.SAVE_DATA.Stage = GlobalStaticData.CHARACTER_UNLOCK_STAGE[2] - 1;
        front.ButtonMenuTouch(2);
        host.Step();
        Assert.Equal(CharacterTemplates.STATE_IDLE, front.aniMyCharacter!.CurrentState);

        // Reaching the unlock stage exactly is enough.
        UserManager.SAVE_DATA.Stage = GlobalStaticData.CHARACTER_UNLOCK_STAGE[2];
        front.SetUnlock(true);
        Assert.False(front.textStage_Menu.Node.ActiveSelf);
        front.ButtonMenuTouch(2);
        host.Step();
        // A touch may start any of three actions, so the test accepts each of them rather than a
        // fixed one.
        Assert.Contains(front.aniMyCharacter.CurrentState,
            new[] { CharacterTemplates.STATE_SHOOT, CharacterTemplates.STATE_IDLE_ACTION, CharacterTemplates.STATE_CHANGE });
        Assert.Contains(host.Audio.Played, v => v.Clip.Path.StartsWith("Sounds/SE/character_", StringComparison.Ordinal));
    }
}
