/*
 * Builds short sound effects in code instead of loading recordings. Each recipe opens a buffer of
 * a fixed length, adds tones to it at chosen start times in seconds, and turns the mix into a
 * named clip with its own level. The table All pairs names with recipes; GameSoundBanks runs them
 * in parallel in a background task and later finds the clips by name. Recipes share only constants
 * and read-only envelopes and each fills its own buffer, so their order does not matter.
 */
using Deepvein.Engine.Audio;

namespace Audio;

/// <summary>
/// The game's sound effects, made at start from a few tones each. Soft attacks and short tails
/// keep the many block pops pleasant when they pile up.
/// </summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Buffer hands this rate to all recipes. Half of it, 22050 Hz, is the ceiling for any pitch;
    /// the highest one asked for here is the top partial of the third star, about 10668 Hz.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Shared by the short knocks and blips, so a change here alters all of them.
    /// </summary>
    private static readonly Envelope Click = new(0.001f, 0f, 1f, float.PositiveInfinity);
    /// <summary>
    /// Shared by the ringing notes, from the star chimes to the win arpeggio.
    /// </summary>
    private static readonly Envelope Bell = Envelope.Pluck(0.002f);

    /// <summary>
    /// Holds functions, not clips, so reading the table costs no synthesis. The name in each row is
    /// the one the bank searches, and it should equal the name the recipe gives its clip; Explosion
    /// and Star take it as an argument because each makes several clips. With a repeated name, the
    /// bank's search returns the first row's clip. A recipe that throws makes the whole background
    /// task fail, which surfaces when a clip is read.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } = new (string, Func<AudioClip>)[]
    {
        (ArkanoidSFX.POP, Pop),
        (ArkanoidSFX.HIT_SILENT, HitSilent),
        (ArkanoidSFX.SFX_PRESENT_HIT, PresentHit),
        (ArkanoidSFX.SFX_BALL_EXPLOSION, () => Explosion(ArkanoidSFX.SFX_BALL_EXPLOSION, 0.45f, 1400f, 0.8f)),
        (ArkanoidSFX.EXPLOSION_28, () => Explosion(ArkanoidSFX.EXPLOSION_28, 0.85f, 2200f, 1f)),
        (ArkanoidSFX.SFX_POWER_UP, PowerUp),
        (ArkanoidSFX.SFX_POWER_UP_39, PowerUpSweep),
        (ArkanoidSFX.LEVEL_SCROLL_BUTTONS, ScrollTick),
        (GlobalSounds.BUTTON_PRESS, ButtonPress),
        (GlobalSounds.CLOSE_BUTTON, CloseButton),
        (GlobalSounds.SFX_LEVEL_WIN, LevelWin),
        (GlobalSounds.SFX_LEVEL_LOSE, LevelLose),
        (GlobalSounds.SFX_PERC_STAR_1, () => Star(GlobalSounds.SFX_PERC_STAR_1, 1318.5f)),
        (GlobalSounds.SFX_PERC_STAR_2, () => Star(GlobalSounds.SFX_PERC_STAR_2, 1568f)),
        (GlobalSounds.SFX_PERC_STAR_3, () => Star(GlobalSounds.SFX_PERC_STAR_3, 1975.5f)),
        (GlobalSounds.SFX_ANSWER_CORRECT, AnswerCorrect),
        (GlobalSounds.SFX_ANSWER_WRONG, AnswerWrong),
        (GlobalSounds.SFX_LIGHT_BUTTON, LightButton),
        (GlobalSounds.SFX_ICE_BUTTON, IceButton),
        (GlobalSounds.SFX_POPUP_OPEN, PopupOpen),
        (GlobalSounds.SFX_CLOCK_TICK, ClockTick),
    };

    /// <summary>
    /// Explosion, IceButton and PopupOpen pass their own seed; the other recipes use 7.
    /// </summary>
    private static SynthBuffer Buffer(float seconds, uint seed = 7) => new(seconds, SampleRate, seed);

    // A ball knocking ore: a rounded "bop" that drops in pitch, with a tiny stony click on top.
    private static AudioClip Pop()
    {
        var b = Buffer(0.11f);
        b.Add(0f, new Tone(Waveform.Sine, 720f, 260f, 0.1f, 0.9f, Click) { GlideCurve = 3f });
        // Runs an octave above the main tone at both ends of the glide (1440 to 520 against 720 to
        // 260) but for half as long, so it colours only the start.
        b.Add(0f, new Tone(Waveform.Triangle, 1440f, 520f, 0.05f, 0.2f, Click) { GlideCurve = 3f });
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.012f, 0.25f, Click) { CutoffStart = 6000f, CutoffEnd = 2000f });
        return b.ToClip(ArkanoidSFX.POP, 0.55f);
    }

    // A finger tap on a block: a soft, low knock.
    private static AudioClip HitSilent()
    {
        var b = Buffer(0.08f);
        b.Add(0f, new Tone(Waveform.Sine, 240f, 150f, 0.075f, 1f, Click) { GlideCurve = 2f });
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.01f, 0.2f, Click) { CutoffStart = 2500f, CutoffEnd = 800f });
        return b.ToClip(ArkanoidSFX.HIT_SILENT, 0.4f);
    }

    /// <summary>
    /// Two steady high notes ring while a 0.05-second square tone marks the impact. The upper note
    /// lasts 0.12 seconds against 0.2, so the sound ends on the lower one alone.
    /// </summary>
    private static AudioClip PresentHit()
    {
        var b = Buffer(0.22f);
        b.Add(0f, new Tone(Waveform.Sine, 1046.5f, 1046.5f, 0.2f, 0.6f, Bell));
        b.Add(0f, new Tone(Waveform.Sine, 2793f, 2793f, 0.12f, 0.25f, Bell));
        b.Add(0f, new Tone(Waveform.Square, 523f, 440f, 0.05f, 0.2f, Click) { CutoffStart = 3000f, CutoffEnd = 1200f });
        return b.ToClip(ArkanoidSFX.SFX_PRESENT_HIT, 0.6f);
    }

    // A muffled rock blast: filtered noise that darkens as it fades, over a falling thump.
    private static AudioClip Explosion(string name, float length, float brightness, float peak)
    {
        // The layers scale with length: at 0.45 the thump lasts 0.36 seconds and the late noise
        // runs from 0.02 to 0.245. The first noise fills the buffer exactly, so a longer blast
        // needs only a larger length argument.
        var b = Buffer(length, 99);
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, length, 1f, Envelope.Pluck(0.003f)) { CutoffStart = brightness, CutoffEnd = 180f });
        b.Add(0f, new Tone(Waveform.Sine, 110f, 38f, length * 0.8f, 0.9f, Envelope.Pluck(0.002f)) { GlideCurve = 2f });
        b.Add(0.02f, new Tone(Waveform.Noise, 0f, 0f, length * 0.5f, 0.35f, Envelope.Pluck(0.01f)) { CutoffStart = 600f, CutoffEnd = 200f });
        return b.ToClip(name, peak * 0.75f);
    }

    // Capsule or skill: a quick bright arpeggio that sparkles upward.
    private static AudioClip PowerUp()
    {
        var b = Buffer(0.5f);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.06 seconds apart and overlap; the fourth runs from 0.18 to 0.48, just
            // inside the half-second buffer. Another note would need a longer one.
            b.Add(i * 0.06f, Tone.Note(Waveform.Triangle, notes[i], 0.3f, 0.5f, Bell));
            b.Add(i * 0.06f, Tone.Note(Waveform.Sine, notes[i] * 2f, 0.2f, 0.15f, Bell));
        }
        b.Echo(0.09f, 0.35f, 0.4f);
        return b.ToClip(ArkanoidSFX.SFX_POWER_UP, 0.6f);
    }

    /// <summary>
    /// Both tones climb two octaves together, the sine an octave above the square: 330 to 1320 and
    /// 660 to 2640.
    /// </summary>
    private static AudioClip PowerUpSweep()
    {
        var b = Buffer(0.5f);
        var env = new Envelope(0.02f, 0.1f, 0.7f, 0.15f);
        b.Add(0f, new Tone(Waveform.Square, 330f, 1320f, 0.45f, 0.35f, env) { VibratoDepth = 0.03f, VibratoRate = 14f, CutoffStart = 1800f, CutoffEnd = 4000f });
        b.Add(0f, new Tone(Waveform.Sine, 660f, 2640f, 0.45f, 0.3f, env));
        return b.ToClip(ArkanoidSFX.SFX_POWER_UP_39, 0.55f);
    }

    /// <summary>
    /// Cutting the noise below 800 Hz leaves that range to the short sine, which starts at 900.
    /// </summary>
    private static AudioClip ScrollTick()
    {
        var b = Buffer(0.06f);
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.05f, 0.6f, Click) { CutoffStart = 5000f, CutoffEnd = 1500f, HighPass = 800f });
        b.Add(0f, new Tone(Waveform.Sine, 900f, 700f, 0.04f, 0.4f, Click));
        return b.ToClip(ArkanoidSFX.LEVEL_SCROLL_BUTTONS, 0.4f);
    }

    private static AudioClip ButtonPress()
    {
        var b = Buffer(0.07f);
        b.Add(0f, new Tone(Waveform.Sine, 1250f, 950f, 0.06f, 0.8f, Click) { GlideCurve = 2f });
        // An octave above the main tone and half as long, so it brightens only the start of the
        // press.
        b.Add(0f, new Tone(Waveform.Triangle, 2500f, 1900f, 0.03f, 0.2f, Click));
        return b.ToClip(GlobalSounds.BUTTON_PRESS, 0.45f);
    }

    // Pointer over a button and closing: a softer, lower blip than the press.
    private static AudioClip CloseButton()
    {
        var b = Buffer(0.07f);
        b.Add(0f, new Tone(Waveform.Sine, 820f, 600f, 0.06f, 0.7f, Click) { GlideCurve = 2f });
        return b.ToClip(GlobalSounds.CLOSE_BUTTON, 0.3f);
    }

    // Level cleared: a rising major arpeggio, then the chord held with a shimmer.
    private static AudioClip LevelWin()
    {
        var b = Buffer(1.4f);
        float[] run = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < run.Length; i++) b.Add(i * 0.11f, Tone.Note(Waveform.Triangle, run[i], 0.35f, 0.5f, Bell));
        var hold = new Envelope(0.01f, 0.2f, 0.6f, 0.5f);
        // The chord enters at 0.44, one 0.11 step after the fourth run note, and lasts to 1.34 of
        // the 1.4 seconds. Changing the step or the number of notes means moving this start too.
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
            b.Add(0.44f, new Tone(Waveform.Triangle, f, f, 0.9f, 0.3f, hold) { VibratoDepth = 0.004f, VibratoRate = 6f });
        b.Add(0.44f, Tone.Note(Waveform.Sine, 2093f, 0.6f, 0.12f, Bell));
        b.Echo(0.13f, 0.3f, 0.35f);
        return b.ToClip(GlobalSounds.SFX_LEVEL_WIN, 0.7f);
    }

    private static AudioClip LevelLose()
    {
        var b = Buffer(1.2f);
        float[] run = { 392f, 349.23f, 311.13f, 261.63f };
        var env = new Envelope(0.01f, 0.1f, 0.6f, 0.15f);
        // Each note sags by 2 percent, for example 392 to about 384. The first three last 0.24
        // seconds against a step of 0.22, so they overlap slightly; the fourth is held from 0.66
        // to 1.16.
        for (int i = 0; i < run.Length; i++)
            b.Add(i * 0.22f, new Tone(Waveform.Triangle, run[i], run[i] * 0.98f, i == 3 ? 0.5f : 0.24f, 0.5f, env) { VibratoDepth = 0.006f });
        return b.ToClip(GlobalSounds.SFX_LEVEL_LOSE, 0.6f);
    }

    // Coin-like star chime: a bell partial stack.
    private static AudioClip Star(string name, float frequency)
    {
        var b = Buffer(0.5f);
        b.Add(0f, Tone.Note(Waveform.Sine, frequency, 0.45f, 0.6f, Bell));
        // The multipliers are not whole numbers, which gives a metallic ring instead of a plain
        // pitch. Higher partials are quieter and shorter, so the chime ends on its base note.
        b.Add(0f, Tone.Note(Waveform.Sine, frequency * 2.76f, 0.2f, 0.18f, Bell));
        b.Add(0f, Tone.Note(Waveform.Sine, frequency * 5.4f, 0.08f, 0.08f, Bell));
        return b.ToClip(name, 0.5f);
    }

    private static AudioClip AnswerCorrect()
    {
        var b = Buffer(0.45f);
        b.Add(0f, Tone.Note(Waveform.Triangle, 659.25f, 0.18f, 0.5f, Bell));
        // Enters while the first note still sounds, joining the two, and ends at 0.42 inside the
        // 0.45-second buffer.
        b.Add(0.1f, Tone.Note(Waveform.Triangle, 880f, 0.32f, 0.55f, Bell));
        return b.ToClip(GlobalSounds.SFX_ANSWER_CORRECT, 0.55f);
    }

    // An error: two low, muted buzzes going down.
    private static AudioClip AnswerWrong()
    {
        var b = Buffer(0.42f);
        var env = new Envelope(0.005f, 0.05f, 0.7f, 0.05f);
        b.Add(0f, new Tone(Waveform.Square, 233f, 233f, 0.15f, 0.4f, env) { CutoffStart = 900f, CutoffEnd = 900f });
        // Starts 0.03 seconds after the first buzz ends, so the two are heard apart.
        b.Add(0.18f, new Tone(Waveform.Square, 185f, 180f, 0.22f, 0.4f, env) { CutoffStart = 800f, CutoffEnd = 500f });
        return b.ToClip(GlobalSounds.SFX_ANSWER_WRONG, 0.45f);
    }

    private static AudioClip LightButton()
    {
        var b = Buffer(0.2f);
        b.Add(0f, Tone.Note(Waveform.Sine, 1568f, 0.18f, 0.5f, Bell));
        // Starts 0.03 seconds late but ends with the first note, at 0.18.
        b.Add(0.03f, Tone.Note(Waveform.Sine, 2349f, 0.15f, 0.25f, Bell));
        return b.ToClip(GlobalSounds.SFX_LIGHT_BUTTON, 0.4f);
    }

    // Frost: a glassy high cluster over a breath of filtered hiss.
    private static AudioClip IceButton()
    {
        var b = Buffer(0.4f, 31);
        foreach (var f in new[] { 2093f, 2637f, 3136f })
            b.Add(0f, new Tone(Waveform.Sine, f, f, 0.38f, 0.25f, Bell) { VibratoDepth = 0.01f, VibratoRate = 22f });
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.3f, 0.25f, new Envelope(0.05f, 0f, 1f, 0.2f)) { HighPass = 5000f });
        return b.ToClip(GlobalSounds.SFX_ICE_BUTTON, 0.4f);
    }

    /// <summary>
    /// The noise opens from 500 to 4000 Hz while the sine rises an octave. The sine starts 0.02
    /// seconds later and is that much shorter, so both end at 0.2.
    /// </summary>
    private static AudioClip PopupOpen()
    {
        var b = Buffer(0.22f, 5);
        var env = new Envelope(0.06f, 0f, 1f, 0.12f);
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.2f, 0.4f, env) { CutoffStart = 500f, CutoffEnd = 4000f });
        b.Add(0.02f, new Tone(Waveform.Sine, 440f, 880f, 0.18f, 0.4f, env));
        return b.ToClip(GlobalSounds.SFX_POPUP_OPEN, 0.4f);
    }

    private static AudioClip ClockTick()
    {
        var b = Buffer(0.04f);
        b.Add(0f, new Tone(Waveform.Sine, 2000f, 1800f, 0.02f, 0.6f, Click));
        b.Add(0f, new Tone(Waveform.Noise, 0f, 0f, 0.008f, 0.4f, Click) { HighPass = 3000f });
        return b.ToClip(GlobalSounds.SFX_CLOCK_TICK, 0.4f);
    }
}
