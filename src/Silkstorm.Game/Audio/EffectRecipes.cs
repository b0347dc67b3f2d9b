using Silkstorm.Engine;

namespace Silkstorm.Game.Audio;

/// <summary>
/// How each of the game's effects is made: short tones, glides and filtered noise, each with its voice
/// limit and pitch spread. Things hit many times a second (shots, hits, pearls) get a few voices and a
/// wide spread; one-off moments (a door, the win screen) get one voice and none.
/// </summary>
internal static class EffectRecipes
{
    public static void AddTo(SoundBank bank)
    {
        bank.AddEffect(Clip(SoundCues.Shot, Shot(), voices: 3, spread: 0.08f, gain: 0.32f));
        bank.AddEffect(Clip(SoundCues.SpearHitsDoor, SpearHitsDoor(), voices: 3, spread: 0.1f, gain: 0.4f));
        bank.AddEffect(Clip(SoundCues.EggHit, EggHit(), voices: 3, spread: 0.12f, gain: 0.4f));
        bank.AddEffect(Clip(SoundCues.WallPiece, WallPiece(), voices: 3, spread: 0.12f, gain: 0.45f));
        bank.AddEffect(Clip(SoundCues.FishHit, FishHit(), voices: 2, spread: 0.1f, gain: 0.45f));
        bank.AddEffect(Clip(SoundCues.GoodDoor, GoodDoor(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.BadDoor, BadDoor(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.Coin, Coin(), voices: 2, spread: 0.03f, gain: 0.35f));
        bank.AddEffect(Clip(SoundCues.PearlArrives, PearlArrives(), voices: 3, spread: 0.12f, gain: 0.3f));
        bank.AddEffect(Clip(SoundCues.Evolution, Evolution(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.Merge, Merge(), voices: 1, spread: 0.04f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.ChestOnPart, ChestOnPart(), voices: 1, spread: 0.03f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.Button, Button(), voices: 2, spread: 0.03f, gain: 0.35f));
        bank.AddEffect(Clip(SoundCues.UpgradeBought, UpgradeBought(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.NeedleStops, NeedleStops(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.CoinBurstLands, CoinBurstLands(), voices: 2, spread: 0.05f, gain: 0.4f));
        bank.AddEffect(Clip(SoundCues.Win, Win(), voices: 1, spread: 0f, gain: 0.5f));
        bank.AddEffect(Clip(SoundCues.NewSpider, NewSpider(), voices: 1, spread: 0f, gain: 0.5f));
    }

    // Every effect is scaled to the same peak, so its gain alone sets how loud it is in the mix.
    private static SoundClip Clip(string name, SampleBuffer buffer, int voices, float spread, float gain)
    {
        buffer.Normalize(1f);
        return new SoundClip(name, buffer.Samples, voices, spread, gain);
    }

    // A web spear leaving: a quick whistle falling through a breath of noise.
    private static SampleBuffer Shot()
    {
        var b = new SampleBuffer(0.12f);
        b.AddTone(0f, Waveform.Triangle, 1400f, 380f, Envelope.Pluck(0.09f), 0.6f);
        b.AddNoise(0f, Envelope.Pluck(0.07f), 0.5f, FilterKind.BandPass, 5000f, 1500f, 2f, seed: 11);
        return b;
    }

    // A spear thudding into a door's panel: a low knock with a hard edge.
    private static SampleBuffer SpearHitsDoor()
    {
        var b = new SampleBuffer(0.14f);
        b.AddTone(0f, Waveform.Sine, 260f, 120f, Envelope.Pluck(0.12f), 0.9f);
        b.AddNoise(0f, Envelope.Pluck(0.03f), 0.6f, FilterKind.BandPass, 1800f, 1200f, 3f, seed: 12);
        return b;
    }

    // An egg struck: a soft, wet pop.
    private static SampleBuffer EggHit()
    {
        var b = new SampleBuffer(0.13f);
        b.AddTone(0f, Waveform.Sine, 520f, 170f, Envelope.Pluck(0.11f), 0.9f);
        b.AddNoise(0f, Envelope.Pluck(0.05f), 0.4f, FilterKind.LowPass, 2200f, 600f, 1.5f, seed: 13);
        return b;
    }

    // A wall piece breaking off: a crumble of low noise over a knock.
    private static SampleBuffer WallPiece()
    {
        var b = new SampleBuffer(0.28f);
        b.AddNoise(0f, Envelope.Pluck(0.26f), 0.9f, FilterKind.LowPass, 1600f, 250f, 1.2f, seed: 14);
        b.AddTone(0f, Waveform.Triangle, 140f, 70f, Envelope.Pluck(0.12f), 0.6f);
        b.AddNoise(0.05f, Envelope.Pluck(0.08f), 0.4f, FilterKind.BandPass, 900f, 500f, 2f, seed: 15);
        return b;
    }

    // A fish hit: a slap and a bubbly rising bloop.
    private static SampleBuffer FishHit()
    {
        var b = new SampleBuffer(0.26f);
        b.AddNoise(0f, Envelope.Pluck(0.06f), 0.7f, FilterKind.BandPass, 2600f, 900f, 2f, seed: 16);
        b.AddTone(0.02f, Waveform.Sine, 300f, 720f, new Envelope(0.01f, 0.06f, 0.5f, 0.04f, 0.08f), 0.7f);
        return b;
    }

    // A good door: three notes rising to a major chord.
    private static SampleBuffer GoodDoor()
    {
        var b = new SampleBuffer(0.5f);
        Arpeggio(b, 0f, 0.06f, Waveform.Square, 0.22f, 2600f, 72, 76, 79, 84);
        return b;
    }

    // A bad door: two low notes falling, dull and buzzing.
    private static SampleBuffer BadDoor()
    {
        var b = new SampleBuffer(0.5f);
        b.AddTone(0f, Waveform.Saw, Pitch.Hz(57), Pitch.Hz(56), Envelope.Pluck(0.2f, 0.005f), 0.5f, lowPassHz: 1200f);
        b.AddTone(0.16f, Waveform.Saw, Pitch.Hz(53), Pitch.Hz(50), new Envelope(0.005f, 0.1f, 0.6f, 0.1f, 0.12f), 0.5f, lowPassHz: 900f);
        return b;
    }

    // A coin: the bright two-note ring everyone knows from coins.
    private static SampleBuffer Coin()
    {
        var b = new SampleBuffer(0.22f);
        b.AddTone(0f, Waveform.Square, Pitch.Hz(83), Pitch.Hz(83), new Envelope(0.002f, 0.01f, 0.8f, 0.04f, 0.01f), 0.3f, lowPassHz: 6000f);
        b.AddTone(0.06f, Waveform.Square, Pitch.Hz(88), Pitch.Hz(88), Envelope.Pluck(0.15f), 0.3f, lowPassHz: 6000f);
        return b;
    }

    // A pearl reaching the evolution bar: a small glassy bell.
    private static SampleBuffer PearlArrives()
    {
        var b = new SampleBuffer(0.3f);
        b.AddTone(0f, Waveform.Sine, Pitch.Hz(88), Pitch.Hz(88), Envelope.Pluck(0.28f), 0.6f);
        b.AddTone(0f, Waveform.Sine, Pitch.Hz(100), Pitch.Hz(100), Envelope.Pluck(0.12f), 0.25f);
        return b;
    }

    // An evolution: a rising, opening sweep topped by a sparkle.
    private static SampleBuffer Evolution()
    {
        var b = new SampleBuffer(1f);
        b.AddTone(0f, Waveform.Saw, 180f, 720f, new Envelope(0.05f, 0.4f, 0.6f, 0.2f, 0.25f), 0.35f, lowPassHz: 2400f);
        b.AddTone(0f, Waveform.Saw, 181.5f, 726f, new Envelope(0.05f, 0.4f, 0.6f, 0.2f, 0.25f), 0.35f, lowPassHz: 2400f);
        Arpeggio(b, 0.45f, 0.07f, Waveform.Triangle, 0.3f, 0f, 79, 84, 88, 91);
        return b;
    }

    // Two chests merging: a round pop gliding up into a bright note.
    private static SampleBuffer Merge()
    {
        var b = new SampleBuffer(0.4f);
        b.AddTone(0f, Waveform.Sine, 400f, 900f, Envelope.Pluck(0.12f), 0.7f);
        b.AddTone(0.08f, Waveform.Triangle, Pitch.Hz(84), Pitch.Hz(84), Envelope.Pluck(0.3f), 0.4f);
        b.AddTone(0.08f, Waveform.Sine, Pitch.Hz(91), Pitch.Hz(91), Envelope.Pluck(0.25f), 0.25f);
        return b;
    }

    // A chest dropped on a part: a solid clunk and a short chord as the part levels up.
    private static SampleBuffer ChestOnPart()
    {
        var b = new SampleBuffer(0.5f);
        b.AddNoise(0f, Envelope.Pluck(0.08f), 0.6f, FilterKind.LowPass, 700f, 200f, 1.5f, seed: 17);
        b.AddTone(0f, Waveform.Sine, 180f, 90f, Envelope.Pluck(0.1f), 0.7f);
        foreach (var note in new[] { 67, 71, 74 })
        {
            b.AddTone(0.07f, Waveform.Triangle, Pitch.Hz(note), Pitch.Hz(note), Envelope.Pluck(0.4f), 0.25f);
        }
        return b;
    }

    // A button: a short, soft click.
    private static SampleBuffer Button()
    {
        var b = new SampleBuffer(0.06f);
        b.AddTone(0f, Waveform.Sine, 1200f, 900f, Envelope.Pluck(0.04f, 0.001f), 0.8f);
        b.AddNoise(0f, Envelope.Pluck(0.01f, 0.0005f), 0.3f, FilterKind.HighPass, 3000f, 3000f, 1f, seed: 18);
        return b;
    }

    // An upgrade bought: a quick till-like rise of bright notes.
    private static SampleBuffer UpgradeBought()
    {
        var b = new SampleBuffer(0.5f);
        Arpeggio(b, 0f, 0.05f, Waveform.Square, 0.18f, 4000f, 76, 79, 83, 88);
        b.AddNoise(0.2f, Envelope.Pluck(0.2f), 0.15f, FilterKind.HighPass, 6000f, 7000f, 1f, seed: 19);
        return b;
    }

    // The needle stopping: a click and a low thunk of a catch falling into place.
    private static SampleBuffer NeedleStops()
    {
        var b = new SampleBuffer(0.25f);
        b.AddTone(0f, Waveform.Square, 660f, 660f, Envelope.Pluck(0.03f, 0.001f), 0.4f, lowPassHz: 3000f);
        b.AddTone(0.03f, Waveform.Sine, 200f, 110f, Envelope.Pluck(0.2f), 0.8f);
        return b;
    }

    // The burst of coins landing in the counter: a shower of small rings.
    private static SampleBuffer CoinBurstLands()
    {
        var b = new SampleBuffer(0.55f);
        int[] notes = { 88, 91, 86, 93, 89, 95, 90 };
        for (var i = 0; i < notes.Length; i++)
        {
            b.AddTone(i * 0.045f, Waveform.Square, Pitch.Hz(notes[i]), Pitch.Hz(notes[i]), Envelope.Pluck(0.12f), 0.18f, lowPassHz: 7000f);
        }
        return b;
    }

    // The win screen: a short fanfare ending on a held major chord.
    private static SampleBuffer Win()
    {
        var b = new SampleBuffer(1.4f);
        Arpeggio(b, 0f, 0.12f, Waveform.Square, 0.2f, 3000f, 67, 72, 76);
        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            b.AddTone(0.36f, Waveform.Saw, Pitch.Hz(note), Pitch.Hz(note), new Envelope(0.02f, 0.2f, 0.6f, 0.4f, 0.4f), 0.15f, lowPassHz: 2500f);
        }
        return b;
    }

    // The new spider: a slow, shimmering climb through a bright chord.
    private static SampleBuffer NewSpider()
    {
        var b = new SampleBuffer(1.65f);
        Arpeggio(b, 0f, 0.1f, Waveform.Triangle, 0.3f, 0f, 72, 76, 79, 83, 86, 91);
        b.AddTone(0.5f, Waveform.Sine, Pitch.Hz(96), Pitch.Hz(96), new Envelope(0.1f, 0.3f, 0.4f, 0.2f, 0.3f), 0.2f);
        b.AddNoise(0.3f, new Envelope(0.2f, 0.3f, 0.3f, 0.2f, 0.3f), 0.08f, FilterKind.HighPass, 6000f, 8000f, 1f, seed: 20);
        return b;
    }

    // Notes one after the other, each ringing on; a cutoff of 0 leaves them unfiltered.
    private static void Arpeggio(SampleBuffer b, float start, float step, Waveform wave, float gain, float lowPassHz, params int[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Pitch.Hz(notes[i]);
            var ring = i == notes.Length - 1 ? 0.3f : 0.15f;
            b.AddTone(start + i * step, wave, hz, hz, Envelope.Pluck(ring), gain, lowPassHz);
        }
    }
}
