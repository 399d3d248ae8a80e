using Korvex.Engine.Audio.Synthesis;

namespace Korvex.Engine.Tests.Audio.Synthesis;

/// <summary>The bank knows sounds only by the table it is given: their place in it and their names.</summary>
public class SoundBankTableTests
{
    private static float[] Noise(SynthContext c, int variant)
    {
        var buf = c.Buffer(0.1f);
        Signal.Noise(c, buf, 0f, 0.08f, 1f, 0.001f, 0.03f, 200f, 4000f);
        return buf;
    }

    private static readonly SoundRecipe[] Table =
    [
        new("Tick", SoundKind.UI, 1, 0.5f, Noise),
        new("Step", SoundKind.Sfx, 3, 0.7f, Noise),
    ];

    [Fact]
    public void Sounds_are_numbered_by_their_place_and_named_by_their_recipe()
    {
        var bank = new SoundBank(Table, seed: 3);
        Assert.Equal(2, bank.Count);
        Assert.Equal("Tick", bank.Get(0).Name);
        Assert.Equal("Step-2", bank.Get(1, 1).Name);
        Assert.Same(bank.Get(1, 2), bank.Find("Step-3"));
        Assert.Same(bank.Get(1, 0), bank.Find("Step"));
        Assert.Null(bank.Find("Tick-1"));
        Assert.Null(bank.Find("Step-4"));
        Assert.Equal(SoundKind.Sfx, bank.KindOf(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => bank.Recipe(2));

        // Each clip's stream comes from (seed, place, variant): the same table on the same seed, asked the
        // other way round, gives the same samples, and a sound at another place sounds different.
        var again = new SoundBank(Table, seed: 3);
        Assert.Equal(bank.Get(1, 1).Samples, again.Get(1, 1).Samples);
        var moved = new SoundBank([Table[1], Table[0]], seed: 3);
        Assert.NotEqual(bank.Get(1, 1).Samples, moved.Get(0, 1).Samples);
    }

    public static TheoryData<string, string> BadTables => new()
    {
        { "Step", "two sounds are called Step" },
        { "Step-1", "no dash" },
        { "9mm", "starts with a letter" },
        { "", "starts with a letter" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_name_that_could_not_be_found_again_is_refused(string name, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new SoundBank([.. Table, new(name, SoundKind.Sfx, 1, 0.5f, Noise)]));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_recipe_that_makes_no_number_is_named_in_the_fault()
    {
        var bank = new SoundBank([new("Broken", SoundKind.Sfx, 1, 0.5f, (c, _) => [0f, float.NaN])]);
        var error = Assert.Throws<InvalidOperationException>(() => bank.Get(0));
        Assert.Contains("'Broken'", error.Message);
    }
}
