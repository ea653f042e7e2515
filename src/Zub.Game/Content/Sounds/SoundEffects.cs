/*
 * Builds the clip for a sound type by listing tones and rendering them together. The switch in
 * Build only fills a list of Tone values and may lower the peak; the shared end of the method
 * measures the list, sizes a SynthBuffer and makes the clip. Small helpers add single tones, note
 * runs, chords and star dings, and recipes adjust the results with "with" expressions. Times are
 * seconds from the start of the clip, so tones may overlap and their order in the list doesn't set
 * when they sound.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The recipe of each sound effect. Short and bright for what happens often (coins, jumps, clicks),
/// longer tunes for results. Every effect stays under 1.5 s.
/// </summary>
internal static class SoundEffects
{
    /// <summary>
    /// Reaches full level in 2 ms and keeps sustain at 1, so the dying away of a chimed tone is
    /// left mainly to its fade value.
    /// </summary>
    private static readonly Envelope Chime = new(0.002f, 0f, 1f, 0.05f);
    /// <summary>
    /// A slower 0.04 s rise and a 0.25 s release, used for held endings and roars.
    /// </summary>
    private static readonly Envelope Swell = new(0.04f, 0.05f, 0.8f, 0.25f);

    /// <summary>
    /// A type without a case throws, and that includes the two music types, whose tunes are in
    /// MusicScores. A new effect needs only a case that adds tones; the length follows from them,
    /// so keep the latest start plus length under the 1.5 s limit yourself.
    /// </summary>
    public static AudioClip Build(SoundType type)
    {
        // 24 is a starting capacity, not a limit; the longest recipe here adds 14 tones.
        var tones = new List<Tone>(24);
        // Passed to ToClip for the finished mix. The button click and the roulette tick lower it
        // to 0.6.
        float peak = 0.8f;
        switch (type)
        {
            case SoundType.Coin:
                // Two quick rising notes, the second left ringing.
                tones.Add(Sq(0f, 0.07f, "B5", 0.5f));
                // Starts at 0.07 s, just as the first note ends, and sounds until 0.47 s.
                tones.Add(Sq(0.07f, 0.4f, "E6", 0.5f) with { envelope = Chime, fade = 7f });
                break;
            case SoundType.BrickHit:
                // A dull bump from below.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.13f, 220f, 0.9f) with { freqEnd = 70f, envelope = Chime, fade = 18f });
                // The square starts at 110 Hz, an octave under the triangle's 220, and both slide
                // down, so the bump keeps its low weight.
                tones.Add(Sq(0f, 0.08f, 110f, 0.25f) with { freqEnd = 55f, envelope = Chime, fade = 25f });
                tones.Add(Noise(0f, 0.05f, 3000f, 0.2f, 40f));
                break;
            case SoundType.BrickBreak:
                // A crunchy burst with a low knock and falling debris.
                tones.Add(Noise(0f, 0.36f, 4000f, 0.7f, 9f) with { freqEnd = 700f });
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.15f, 160f, 0.6f) with { freqEnd = 50f, envelope = Chime, fade = 15f });
                // The two debris bursts lie inside the 0.36 s crunch: 0.06 to 0.18 s and 0.16 to
                // 0.26 s.
                tones.Add(Noise(0.06f, 0.12f, 12000f, 0.3f, 30f));
                tones.Add(Noise(0.16f, 0.1f, 9000f, 0.2f, 30f));
                break;
            case SoundType.PlayerDie:
                // Three falling notes, then a sagging wail.
                Melody(tones, Waveform.Square, 0f, 0.12f, 0.4f, "G5", "D5", "A#4");
                // The three notes take 3 x 0.12 = 0.36 s, so the wail enters just after them. It
                // slides an octave from A4 to A3 and ends at 1 s, together with the triangle below
                // it.
                tones.Add(Sq(0.38f, 0.62f, "A4", 0.4f) with { freqEnd = Notes.Hz("A3"), vibratoDepth = 0.6f, vibratoRate = 7f, envelope = Swell });
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 1f, Notes.Hz("G3"), 0.35f) with { freqEnd = Notes.Hz("G2") });
                break;
            case SoundType.PlayerShoot:
                // Falls two octaves, 1400 to 350 Hz, within a tenth of a second.
                tones.Add(Sq(0f, 0.1f, 1400f, 0.5f) with { duty = 0.25f, freqEnd = 350f, envelope = Chime });
                tones.Add(Noise(0f, 0.04f, 8000f, 0.25f, 50f));
                break;
            case SoundType.Star1:
                StarDings(tones, 1);
                break;
            case SoundType.Star2:
                StarDings(tones, 2);
                break;
            case SoundType.Star3:
                StarDings(tones, 3);
                break;
            case SoundType.GameOver:
                // The sad slide: a chromatic walk down, the last note wobbling out.
                Melody(tones, Waveform.Square, 0f, 0.22f, 0.35f, "C5", "B4", "A#4");
                // Starts at 3 x 0.22 = 0.66 s, where the walk ends. The triangle lines below
                // repeat the same timing an octave lower, so change both voices together.
                tones.Add(Sq(0.66f, 0.62f, "A4", 0.35f) with { vibratoDepth = 0.5f, vibratoRate = 6f, envelope = Swell });
                Melody(tones, Waveform.Triangle, 0f, 0.22f, 0.4f, "C4", "B3", "A#3");
                tones.Add(Tone.Of(Waveform.Triangle, 0.66f, 0.62f, Notes.Hz("A3"), 0.4f) with { envelope = Swell });
                break;
            case SoundType.GameWin:
                // A bright major run up and a held top note.
                Melody(tones, Waveform.Square, 0f, 0.1f, 0.35f, "C5", "E5", "G5");
                // The run fills 0 to 0.3 s, then C6 sounds until 0.5 s. The 0.05 s gap before G5
                // sets off the last leap to the C6 held from 0.65 to 1.25 s.
                tones.Add(Sq(0.3f, 0.2f, "C6", 0.35f));
                tones.Add(Sq(0.55f, 0.1f, "G5", 0.35f));
                tones.Add(Sq(0.65f, 0.6f, "C6", 0.35f) with { vibratoDepth = 0.2f, vibratoRate = 6f, envelope = Swell });
                // The three bass notes join without gaps at 0.3 and 0.65 s, and change where the
                // melody reaches its two C6 notes.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.3f, Notes.Hz("C3"), 0.45f));
                tones.Add(Tone.Of(Waveform.Triangle, 0.3f, 0.35f, Notes.Hz("G3"), 0.45f));
                tones.Add(Tone.Of(Waveform.Triangle, 0.65f, 0.6f, Notes.Hz("C4"), 0.45f) with { envelope = Swell });
                tones.Add(Sq(0.65f, 0.6f, "E5", 0.15f) with { duty = 0.25f, envelope = Swell });
                break;
            case SoundType.StarEat:
                // A sparkle: a fast arpeggio that rings on its top note.
                Melody(tones, Waveform.Square, 0f, 0.05f, 0.3f, "E6", "G6", "B6");
                // Enters at 3 x 0.05 = 0.15 s and ends at 0.43 s, the same moment as the low E5
                // that runs under the whole sparkle.
                tones.Add(Tone.Of(Waveform.Triangle, 0.15f, 0.28f, Notes.Hz("E7"), 0.45f) with { envelope = Chime, fade = 8f, vibratoDepth = 0.3f, vibratoRate = 14f });
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.43f, Notes.Hz("E5"), 0.25f) with { envelope = Chime, fade = 6f });
                break;
            case SoundType.ItemEat:
                // Power-up: a staircase climbing two octaves.
                Melody(tones, Waveform.Square, 0f, 0.045f, 0.35f, "C5", "G5", "C6", "D5", "A5", "D6", "E5", "B5", "E6", "G6");
                // Ten notes of 0.045 s make 0.45 s, which is this tone's length. Adding a note to
                // the run means lengthening the slide as well.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.45f, Notes.Hz("C4"), 0.3f) with { freqEnd = Notes.Hz("C5") });
                break;
            case SoundType.Jump:
                // The upward slide from 300 to 820 Hz gives the sense of rising.
                tones.Add(Sq(0f, 0.17f, 300f, 0.45f) with { duty = 0.25f, freqEnd = 820f, fade = 4f });
                break;
            case SoundType.Flagging:
                // Fanfare at the flag.
                Melody(tones, Waveform.Square, 0f, 0.12f, 0.32f, "G4", "C5", "E5");
                // The parts follow on without gaps: the run ends at 0.36 s, G5 at 0.66 s and E5 at
                // 0.78 s, where the final chord starts and holds until 1.38 s. The bass changes at
                // 0.36 and 0.78 s to match.
                tones.Add(Sq(0.36f, 0.3f, "G5", 0.32f));
                tones.Add(Sq(0.66f, 0.12f, "E5", 0.32f));
                tones.Add(Sq(0.78f, 0.6f, "G5", 0.32f) with { vibratoDepth = 0.25f, vibratoRate = 6f, envelope = Swell });
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.36f, Notes.Hz("C3"), 0.45f));
                tones.Add(Tone.Of(Waveform.Triangle, 0.36f, 0.42f, Notes.Hz("G3"), 0.45f));
                tones.Add(Tone.Of(Waveform.Triangle, 0.78f, 0.6f, Notes.Hz("C4"), 0.45f) with { envelope = Swell });
                tones.Add(Sq(0.78f, 0.6f, "C5", 0.14f) with { duty = 0.25f, envelope = Swell });
                break;
            case SoundType.BtnClick:
                tones.Add(Sq(0f, 0.03f, 1800f, 0.5f) with { envelope = Chime, fade = 90f });
                // Noise sets the fade directly, and 0 leaves the shaping of this 12 ms tick to the
                // Chime envelope.
                tones.Add(Noise(0f, 0.012f, 20000f, 0.2f, 0f));
                peak = 0.6f;
                break;
            case SoundType.EnemyDie:
                // Squash: a quick downward squelch.
                tones.Add(Sq(0f, 0.1f, 520f, 0.45f) with { freqEnd = 120f, envelope = Chime });
                tones.Add(Noise(0f, 0.09f, 2500f, 0.35f, 28f) with { freqEnd = 600f });
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.12f, 150f, 0.5f) with { freqEnd = 60f, envelope = Chime });
                break;
            case SoundType.EnemyBirdDie:
                // A squawk, then a falling whistle.
                tones.Add(Tone.Of(Waveform.Saw, 0f, 0.06f, 900f, 0.35f) with { freqEnd = 1500f });
                // Begins at 1500 Hz, the pitch the squawk has just reached, so the two tones join
                // as one voice before the fall to 300 Hz.
                tones.Add(Tone.Of(Waveform.Saw, 0.06f, 0.3f, 1500f, 0.35f) with { freqEnd = 300f, vibratoDepth = 1f, vibratoRate = 30f, envelope = Chime });
                tones.Add(Noise(0f, 0.05f, 6000f, 0.25f, 40f));
                break;
            case SoundType.CheckPoint:
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.4f, Notes.Hz("G5"), 0.5f) with { envelope = Chime, fade = 6f });
                // D6 enters at 0.1 s while G5 still rings until 0.4 s, so the two notes overlap.
                // The thin square below doubles D6 to brighten it.
                tones.Add(Tone.Of(Waveform.Triangle, 0.1f, 0.5f, Notes.Hz("D6"), 0.5f) with { envelope = Chime, fade = 5f });
                tones.Add(Sq(0.1f, 0.3f, "D6", 0.12f) with { duty = 0.125f, envelope = Chime, fade = 8f });
                break;
            case SoundType.GiftForWinSpin:
                // One tick of the roulette; it repeats every 0.1 s or slower.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.03f, 2000f, 0.6f) with { envelope = Chime, fade = 120f });
                tones.Add(Noise(0f, 0.015f, 15000f, 0.3f, 0f));
                peak = 0.6f;
                break;
            case SoundType.GiftForWinEnd:
                Chord(tones, 0f, 0.7f, 0.3f, "C6", "E6", "G6");
                // C7 lies an octave above the chord's lowest note and lasts half as long, so it
                // colours only the start.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.35f, Notes.Hz("C7"), 0.25f) with { envelope = Chime, fade = 9f });
                break;
            case SoundType.GetGiftSucceess:
                Melody(tones, Waveform.Square, 0f, 0.06f, 0.3f, "C5", "E5", "G5", "C6", "E6", "G6");
                // Six notes of 0.06 s end at 0.36 s, where the chord and its C7 enter together.
                Chord(tones, 0.36f, 0.55f, 0.25f, "C6", "E6", "G6");
                tones.Add(Tone.Of(Waveform.Triangle, 0.36f, 0.55f, Notes.Hz("C7"), 0.3f) with { vibratoDepth = 0.3f, vibratoRate = 10f, envelope = Chime, fade = 4f });
                break;
            case SoundType.Boss7Fire:
                // A roaring breath that lasts as long as the flame.
                tones.Add(Noise(0f, 0.9f, 2000f, 0.6f, 0f) with { freqEnd = 600f, envelope = Swell });
                tones.Add(Noise(0f, 0.9f, 9000f, 0.15f, 0f) with { envelope = Swell });
                tones.Add(Tone.Of(Waveform.Saw, 0f, 0.9f, 70f, 0.3f) with { freqEnd = 55f, vibratoDepth = 1.5f, vibratoRate = 9f, envelope = Swell });
                break;
            case SoundType.Boss7Die:
                // Three blasts and a long fall.
                for (int i = 0; i < 3; i++)
                {
                    // Blasts start at 0, 0.35 and 0.7 s. Each noise lasts 0.6 s, so it overlaps
                    // the next by 0.25 s.
                    float at = i * 0.35f;
                    tones.Add(Noise(at, 0.6f, 1500f, 0.6f, 5f) with { freqEnd = 200f });
                    tones.Add(Tone.Of(Waveform.Sine, at, 0.5f, 90f, 0.7f) with { freqEnd = 30f, envelope = Chime, fade = 6f });
                }
                // Runs from 0.1 to 1.4 s and outlasts the third blast, which ends at 1.3 s, so
                // this tone sets the clip's length.
                tones.Add(Tone.Of(Waveform.Saw, 0.1f, 1.3f, 400f, 0.2f) with { freqEnd = 40f, envelope = Swell });
                break;
            case SoundType.PetDragonAttack:
                // Has its own envelope: a 0.03 s rise and a 0.1 s release, between the sharp Chime
                // and the slow Swell.
                tones.Add(Noise(0f, 0.22f, 6000f, 0.5f, 0f) with { freqEnd = 1500f, envelope = new Envelope(0.03f, 0.05f, 0.7f, 0.1f) });
                tones.Add(Tone.Of(Waveform.Saw, 0f, 0.18f, 800f, 0.25f) with { freqEnd = 250f, envelope = Chime });
                break;
            case SoundType.PetDragonImpact:
                tones.Add(Noise(0f, 0.28f, 3000f, 0.7f, 12f) with { freqEnd = 300f });
                // The low sine falls from 120 to 40 Hz and gives the blast its thump, while the
                // noise lasts a little longer.
                tones.Add(Tone.Of(Waveform.Sine, 0f, 0.2f, 120f, 0.7f) with { freqEnd = 40f, envelope = Chime });
                break;
            case SoundType.PetFollow:
                // A cheerful chirp: the pet says hello.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.08f, Notes.Hz("A5"), 0.5f) with { vibratoDepth = 0.5f, vibratoRate = 12f });
                // Starts 0.01 s after the first chirp ends, so the two are heard as separate
                // notes. The quiet square below has the same start and length.
                tones.Add(Tone.Of(Waveform.Triangle, 0.09f, 0.18f, Notes.Hz("E6"), 0.5f) with { vibratoDepth = 0.5f, vibratoRate = 12f, envelope = Chime, fade = 6f });
                tones.Add(Sq(0.09f, 0.18f, "E6", 0.1f) with { duty = 0.125f, envelope = Chime, fade = 8f });
                break;
            case SoundType.PetTurtleAction:
                // Boing: the shell catches the hero.
                tones.Add(Tone.Of(Waveform.Triangle, 0f, 0.42f, 150f, 0.7f) with { freqEnd = 450f, vibratoDepth = 2f, vibratoRate = 14f, envelope = Chime, fade = 3f });
                // The same slide and vibrato as the triangle keep the two in unison; a change to
                // one pitch or rate must be made in both.
                tones.Add(Sq(0f, 0.42f, 150f, 0.12f) with { freqEnd = 450f, vibratoDepth = 2f, vibratoRate = 14f, envelope = Chime, fade = 3f });
                break;
            case SoundType.PetFairyAction:
                // Magic shimmer as the shield goes up.
                Melody(tones, Waveform.Triangle, 0f, 0.035f, 0.4f,
                    "C6", "E6", "G6", "B6", "C7", "E7", "C6", "E6", "G6", "B6", "C7", "E7", "G7");
                // The 13 notes take 13 x 0.035 = 0.455 s, and this hum carries on to 0.6 s.
                tones.Add(Tone.Of(Waveform.Sine, 0f, 0.6f, Notes.Hz("C7"), 0.3f) with { vibratoDepth = 0.4f, vibratoRate = 9f, envelope = Swell });
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound effect");
        }

        float seconds = 0f;
        // The clip lasts until the latest tone end, not for the sum of the lengths. Coin has ends
        // at 0.07 and 0.47 s, so it gets 0.47 s.
        foreach (var t in tones) seconds = MathF.Max(seconds, t.end);
        // Adding 1 keeps the type with value 0 from giving zero. The multiplier is odd, so
        // different types keep different numbers even when the product wraps, and a type gets the
        // same number each time.
        var buffer = SynthBuffer.ForSeconds(seconds, 0x2545F491u * ((uint)type + 1u));
        buffer.AddAll(tones);
        return buffer.ToClip(type.ToString(), peak);
    }

    private static Tone Sq(float start, float length, string note, float volume) => Sq(start, length, Notes.Hz(note), volume);

    private static Tone Sq(float start, float length, float hz, float volume) => Tone.Of(Waveform.Square, start, length, hz, volume);

    /// <summary>
    /// Starts from Chime and the given fade; a recipe can still replace either, or add a slide, on
    /// the returned tone.
    /// </summary>
    private static Tone Noise(float start, float length, float hz, float volume, float fade) =>
        Tone.Of(Waveform.Noise, start, length, hz, volume) with { envelope = Chime, fade = fade };

    private static void Melody(List<Tone> tones, Waveform wave, float start, float step, float volume, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            // A note sounds for 95% of its step, and the small gap keeps neighbours apart. The run
            // still takes notes.Length x step, which is the time recipes use to place what
            // follows.
            tones.Add(Tone.Of(wave, start + i * step, step * 0.95f, Notes.Hz(notes[i]), volume) with { duty = 0.25f });
        }
    }

    private static void Chord(List<Tone> tones, float start, float length, float volume, params string[] notes)
    {
        foreach (var n in notes)
        {
            // Each note gets a full-volume triangle and a narrow square at 30% of the volume, so a
            // three-note chord adds six tones.
            tones.Add(Tone.Of(Waveform.Triangle, start, length, Notes.Hz(n), volume) with { envelope = Chime, fade = 4f });
            tones.Add(Sq(start, length, n, volume * 0.3f) with { duty = 0.125f, envelope = Chime, fade = 6f });
        }
    }

    /// <summary>One ding per star earned, climbing; three stars end on a high sparkle.</summary>
    private static void StarDings(List<Tone> tones, int stars)
    {
        // Three notes mean stars must be no more than 3; a higher count would run past the array.
        string[] notes = { "C6", "E6", "G6" };
        for (int i = 0; i < stars; i++)
        {
            // Dings start at 0, 0.18 and 0.36 s and last 0.5 s, so earlier ones still ring under
            // later ones.
            float at = i * 0.18f;
            tones.Add(Tone.Of(Waveform.Triangle, at, 0.5f, Notes.Hz(notes[i]), 0.5f) with { envelope = Chime, fade = 5f });
            tones.Add(Sq(at, 0.4f, notes[i], 0.15f) with { duty = 0.125f, envelope = Chime, fade = 7f });
        }
        if (stars == 3)
        {
            // 0.54 s is 3 x 0.18, the place of a fourth ding, so the sparkle keeps the rhythm. It
            // ends at 1.14 s.
            tones.Add(Tone.Of(Waveform.Triangle, 0.54f, 0.6f, Notes.Hz("C7"), 0.4f) with { envelope = Chime, fade = 4f, vibratoDepth = 0.3f, vibratoRate = 12f });
        }
    }
}
