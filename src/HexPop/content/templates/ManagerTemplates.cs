/*
 * Registers the builder of the sound manager's node, which loads music and effect clips into the
 * manager's arrays. An enum entry's value picks the slot and its lower-case name picks the clip,
 * so renaming an entry changes the path that is loaded.
 */
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;

namespace HexPop.Content.Templates;

/// <summary>Managers that live for the whole run, copied on first use: the sound manager with its clips.</summary>
public static class ManagerTemplates
{
    public static void Register(Engine _engine) => _engine.Templates.Register(SoundManager.TEMPLATE_PATH, BuildSoundManager);

    /// <summary>"Sounds/SE/" + table + "_" + entry in lower case, e.g. "Sounds/SE/bubble_pop_clearshoot".</summary>
    public static string GetEffectPath<T>(string _szTable, T _eEntry) where T : struct, Enum =>
        "Sounds/SE/" + _szTable + "_" + _eEntry.ToString().ToLowerInvariant();

    private static Node BuildSoundManager(Node _parent)
    {
        var node = new Node(nameof(SoundManager), _parent);
        ResourceStore resources = node.Engine.Resources;
        SoundManager sound = node.AddComponent<SoundManager>();
        // MAX is only the bound and gets no clip; TITLE loads "Sounds/BGM/title".
        for (var e = BGM.TITLE; e < BGM.MAX; e++)
            sound.bgm[(int)e] = resources.LoadClip("Sounds/BGM/" + e.ToString().ToLowerInvariant());
        Fill(resources, sound.se_common, "common", SE_COMMON.MAX);
        Fill(resources, sound.se_character, "character", SE_CHARACTER.MAX);
        Fill(resources, sound.se_bubble, "bubble", SE_BUBBLE.MAX);
        Fill(resources, sound.se_skill, "skill", SE_SKILL.MAX);
        Fill(resources, sound.se_item, "item", SE_ITEM.MAX);
        return node;
    }

    private static void Fill<T>(ResourceStore _resources, AudioClip?[] _arrClip, string _szTable, T _eMax) where T : struct, Enum
    {
        // Entries must run from 0 to MAX - 1 without gaps, since an undefined value would put its
        // number in the path. The cast goes through object because C# has no direct cast from int
        // to T, and it needs enums based on int.
        for (int i = 0; i < Convert.ToInt32(_eMax, System.Globalization.CultureInfo.InvariantCulture); i++)
            _arrClip[i] = _resources.LoadClip(GetEffectPath(_szTable, (T)(object)i));
    }
}
