/*
 * Fixes the spelling of the numbered storage keys, since a changed spelling would no longer find
 * values saved under the old one.
 */
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public class StoredKeysTests
{
    [Theory]
    [InlineData("fish", 3, "Check3Fish")]
    [InlineData("fish", 10, "Check10Fish")]
    [InlineData("character", 0, "Character0Data")]
    [InlineData("set", 12, "FishSet12")]
    public void Numbered_keys_put_the_number_in_plain_decimal(string family, int number, string key)
    {
        Assert.Equal(key, Make(family, number));
    }

    /// <summary>
    /// The number becomes part of the key's name, so -1 must throw instead of producing a key.
    /// </summary>
    [Fact]
    public void A_negative_number_is_refused_rather_than_written_with_a_sign()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.CheckFish(-1));
    }

    /// <summary>
    /// Any family other than fish or character falls through to FishSet, which is how the "set" row
    /// gets there.
    /// </summary>
    private static string Make(string family, int number) => family switch
    {
        "fish" => StoredKeys.CheckFish(number),
        "character" => StoredKeys.CharacterData(number),
        _ => StoredKeys.FishSet(number),
    };
}
