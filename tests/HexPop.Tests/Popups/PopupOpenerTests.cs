using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public class PopupOpenerTests
{
    [Fact]
    public void Every_popup_type_has_a_template_holding_the_class_of_its_name()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        var parent = new Node("Popups");
        for (var eType = POPUP_TYPE.BUY_ITEM; eType < POPUP_TYPE.MAX; eType++)
        {
            Node? obj = ResourceManager.GetTemplatePopup(eType)?.Instantiate(parent);
            Assert.True(obj != null, $"{eType} has no template");
            Assert.Equal(ResourceManager.GetPopupClassName(eType), obj.GetComponent<Popup>()?.GetType().Name);
        }
    }

    [Fact]
    public void Opening_a_popup_without_its_template_or_as_another_class_says_so()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        var parent = new Node("Popups");
        Assert.Null(PopupOpener.Open<PopupPause>(POPUP_TYPE.TEXTBOX, parent));
        Assert.Contains(Log.Recent, l => l.Contains("Popup TEXTBOX: its template holds no PopupPause"));
        host.Step();
        Assert.Empty(parent.Children);
        ResourceManager.templatePopup.Remove(POPUP_TYPE.PAUSE);
        Assert.Null(PopupOpener.Open<PopupPause>(POPUP_TYPE.PAUSE, parent));
        Assert.Contains(Log.Recent, l => l.Contains("Popup PAUSE has no template"));
    }
}
