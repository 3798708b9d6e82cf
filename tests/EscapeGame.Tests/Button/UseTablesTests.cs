/*
 * Checks the tables that turn enumeration members into sound names, and the copies of enumerations
 * that several classes share. Sound names are gathered from the rules themselves and looked up in
 * the game's catalog, so a new member is covered without a new row. Reflection then compares the
 * enumeration copies pair by pair.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>
/// The sound tables name sounds as plain strings, and every class keeps its own copy of the shared
/// enumerations, read by value: a misspelt name or a drifting copy would only show in play.
/// </summary>
public sealed class UseTablesTests
{
    /// <summary>
    /// Starts with the names that no enumeration yields, then asks the rules for every member. The
    /// custom sound is passed as null, and members that return null are left out, having no fixed
    /// name to look up.
    /// </summary>
    public static TheoryData<string> SoundNames()
    {
        var names = new TheoryData<string> { ItemUseRules.LockedSound, "coin", "gacha" };
        foreach (ButtonUse.UseSE_List m in Enum.GetValues<ButtonUse.UseSE_List>())
            if (ItemUseRules.UseSound((int)m, null) is { } n) names.Add(n);
        foreach (ButtonUseOpen.OpenSE_List m in Enum.GetValues<ButtonUseOpen.OpenSE_List>())
            if (ItemUseRules.OpenSound((int)m, null) is { } n) names.Add(n);
        return names;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_name_the_hot_spots_play_has_a_sound_in_the_content(string name) =>
        Assert.True(GameHost.GameCatalog().HasSound(name), $"no sound \"{name}\" under content/Sounds");

    /// <summary>
    /// Spells the mapping out by hand, because a name that exists can still belong to the wrong
    /// member. Member and file names differ in places: pooon plays "SE/poon" and key plays
    /// "Open/key_O".
    /// </summary>
    [Theory]
    [InlineData(ButtonUse.UseSE_List.none, null)]
    [InlineData(ButtonUse.UseSE_List.kachi, "SE/kachi")]
    [InlineData(ButtonUse.UseSE_List.key, "Open/key_O")]
    [InlineData(ButtonUse.UseSE_List.kako, "SE/kako")]
    [InlineData(ButtonUse.UseSE_List.karo, "SE/karo")]
    [InlineData(ButtonUse.UseSE_List.katsu, "SE/katsu")]
    [InlineData(ButtonUse.UseSE_List.koka, "SE/koka")]
    [InlineData(ButtonUse.UseSE_List.piron2, "SE/piron2")]
    [InlineData(ButtonUse.UseSE_List.piron3, "SE/piron3")]
    [InlineData(ButtonUse.UseSE_List.pooon, "SE/poon")]
    [InlineData(ButtonUse.UseSE_List.puho, "SE/puho")]
    [InlineData(ButtonUse.UseSE_List.others, "SE/own")]
    public void Each_use_sound_member_plays_its_own_sound(ButtonUse.UseSE_List member, string? sound) =>
        Assert.Equal(sound, ItemUseRules.UseSound((int)member, "SE/own"));

    /// <summary>
    /// The rules take a plain int, so a member with a different value in one copy would silently
    /// select another sound or mode.
    /// </summary>
    [Theory]
    [InlineData(typeof(ButtonMoveScript.OpenSE_List), typeof(ButtonUseOpen.OpenSE_List))]
    [InlineData(typeof(ButtonUse.UseSE_List), typeof(ButtonUseOpen.UseSE_List))]
    [InlineData(typeof(ButtonUse.UseSE_List), typeof(TimeOK.OK_SE))]
    [InlineData(typeof(ButtonUse.ItemDel_List), typeof(ButtonUseAnima.ItemDel_List))]
    [InlineData(typeof(ButtonUse.ItemDel_List), typeof(ButtonUseAniGet.ItemDel_List))]
    [InlineData(typeof(ButtonUse.ItemDel_List), typeof(ButtonPushAniGet.ItemDel_List))]
    [InlineData(typeof(ButtonUseAniGet.UseLock), typeof(ButtonPushAniGet.PushLock))]
    [InlineData(typeof(ObjectActiveFalse.ObjEvent), typeof(ObjectFtoA.ObjEvent))]
    [InlineData(typeof(ObjectActiveFalse.ObjEvent), typeof(CameraNon.ObjEvent))]
    [InlineData(typeof(ObjectActiveFalse.Event_Input), typeof(ObjectFtoA.Event_Input))]
    [InlineData(typeof(ObjectActiveFalse.Event_Input), typeof(CameraNon.InputEventNum))]
    public void Each_copy_of_a_shared_enumeration_has_the_same_members_and_values(Type a, Type b)
    {
        // Pairs each member's name with its number, so a renamed, added or renumbered member makes
        // the two lists differ.
        static IEnumerable<(string, int)> Members(Type t) =>
            Enum.GetValues(t).Cast<object>().Select(v => (Enum.GetName(t, v)!, Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(Members(a), Members(b));
    }
}
