/*
 * Polls the input actions and passes each one that went down in this frame to the handler behind
 * the matching button. An open popup holds back all of them, Pause included. Actions pressed
 * together run in a fixed order: swap, items, skill, pause.
 */
using HexPop.Platform.Input;

namespace HexPop.Play;

/// <summary>The play screen's shortcuts do what a press on their buttons does; the buttons themselves decide whether it counts.</summary>
public sealed class StageShortcuts(IngameManager _ingame, StageObjects _objects)
{
    public void Update()
    {
        var input = _ingame.Engine.Input;
        if (_ingame.IsPopupOpen())
            return;
        if (input.GetActionDown(InputAction.Swap))
            _objects.Launcher.ButtonBubbleChange();
        // The items object is looked up only in a frame with an item press.
        if (input.GetActionDown(InputAction.Item1) || input.GetActionDown(InputAction.Item2) || input.GetActionDown(InputAction.Item3))
        {
            ButtonItem items = _objects.Items;
            if (input.GetActionDown(InputAction.Item1))
                items.ButtonItem1();
            if (input.GetActionDown(InputAction.Item2))
                items.ButtonItem2();
            if (input.GetActionDown(InputAction.Item3))
                items.ButtonItem3();
        }
        if (input.GetActionDown(InputAction.Skill))
            _objects.Skill.ButtonSkill();
        if (input.GetActionDown(InputAction.Pause))
            _ingame.ButtonPause();
    }
}
