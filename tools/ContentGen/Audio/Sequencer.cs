/*
 * Renders a Song by parsing each voice's pattern, placing its notes on a track, and mixing the
 * tracks into a dry signal plus echo and reverb sends. Render and RenderUnrolled share Mixdown and
 * differ in the number of copies, which also selects between wrapped and plain playback. Because
 * note noise is keyed by position in the song, the two results can be compared sample by sample. A
 * change to timing, random draws or effects has to hold for both modes.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>Turns a Song into samples: plays every voice, then echo and reverb.</summary>
public static class Sequencer
{
    /// <summary>The loop itself: note tails past the end come back in at the start, effects run in steady state.</summary>
    public static float[] Render(Song song, TextWriter log)
    {
        return Mixdown(song, 1, log);
    }

    /// <summary>
    /// The song played several times in a row on a plain timeline, as continuous playback would
    /// sound. Every middle copy must equal Render's loop; that is how the seam is proven.
    /// </summary>
    public static float[] RenderUnrolled(Song song, int copies)
    {
        // Three copies are the fewest that have a middle one, and a single copy would switch to
        // loop mode.
        return Mixdown(song, copies, TextWriter.Null);
    }

    private static float[] Mixdown(Song song, int copies, TextWriter log)
    {
        // In loop mode tails wrap round and the effects are primed with a first pass. Otherwise
        // everything starts from silence, so the first copy lacks the tails of an earlier pass.
        var loop = copies == 1;
        var sr = song.SampleRate;
        var total = song.LengthSamples * copies;
        var dry = new float[total];
        var reverbBus = new float[total];
        var echoBus = new float[total];
        for (var v = 0; v < song.Voices.Count; v++)
        {
            var voice = song.Voices[v];
            var track = Play(song, v, copies, out var notes);
            Mix.Accumulate(dry, track, voice.Gain);
            Mix.Accumulate(reverbBus, track, voice.Gain * voice.ReverbSend);
            Mix.Accumulate(echoBus, track, voice.Gain * voice.EchoSend);
            log.WriteLine($"    {voice.Name,-10} {notes,4} notes {Mix.ToDb(Mix.Rms(track) * voice.Gain),7:F1} dB");
        }
        // A beat is four sixteenths, so 0.75 beats comes to three sixteenths of delay.
        var echoSamples = (int)Math.Round(song.EchoBeats * 4 * song.SixteenthSamples);
        var echo = Processing.Run(new Echo(echoSamples, song.EchoFeedback, 3000, sr), echoBus, loop);
        // The echo has to be finished before the reverb runs, since half of it is fed into the
        // reverb bus.
        Mix.Accumulate(reverbBus, echo, 0.5);
        var wet = Processing.Run(new Reverb(sr, song.RoomSize, 0.45), reverbBus, loop);
        log.WriteLine($"    {"echo",-10} {"",4}       {Mix.ToDb(Mix.Rms(echo)),7:F1} dB");
        log.WriteLine($"    {"reverb",-10} {"",4}       {Mix.ToDb(Mix.Rms(wet) * song.ReverbLevel),7:F1} dB");
        Mix.Accumulate(dry, echo, 1.0);
        Mix.Accumulate(dry, wet, song.ReverbLevel);
        return dry;
    }

    private static float[] Play(Song song, int voiceIndex, int copies, out int notes)
    {
        var voice = song.Voices[voiceIndex];
        // Only 1, 2 and 4 divide a beat's four sixteenths evenly. The second test rejects a voice
        // with both an instrument and drums, or with neither.
        if (voice.StepsPerBeat is not (1 or 2 or 4) || (voice.Instrument == null) == (voice.Drums == null))
        {
            throw new InvalidOperationException($"{song.Name}/{voice.Name}: needs 1, 2 or 4 steps a beat and one sound source");
        }
        var sr = song.SampleRate;
        var stepSamples = song.SixteenthSamples * (4 / voice.StepsPerBeat);
        var songSteps = song.Sixteenths / (4 / voice.StepsPerBeat);
        var events = Pattern.Parse(voice.Notes, voice.StepsPerBeat * song.BeatsPerBar, voice.Drums != null, out var patternSteps);
        // Eight bars of 4/4 at 2 steps a beat make 64 steps, so a 16-step pattern plays four
        // times. Testing for zero first avoids a modulo by zero on an empty pattern.
        if (patternSteps == 0 || songSteps % patternSteps != 0)
        {
            throw new FormatException($"{song.Name}/{voice.Name}: {patternSteps} steps do not tile the song's {songSteps}");
        }
        var track = new float[song.LengthSamples * copies];
        notes = 0;
        for (var copy = 0; copy < copies; copy++)
        {
            for (var repeat = 0; repeat < songSteps / patternSteps; repeat++)
            {
                for (var e = 0; e < events.Count; e++)
                {
                    var note = events[e];
                    var step = repeat * patternSteps + note.Step;
                    // Keyed by place in the loop, not by copy: every pass of the loop plays identically.
                    var rng = Rng.Keyed(song.Seed, (ulong)voiceIndex, (ulong)repeat, (ulong)e);
                    var sound = Sound(voice, note, step, stepSamples, sr, rng, out var offset);
                    // A negative nudge on the first note can put the start below zero.
                    var start = (long)copy * song.LengthSamples + (long)step * stepSamples + offset;
                    if (copies == 1)
                    {
                        Mix.AddWrapped(track, sound, start, 1.0);
                    }
                    else
                    {
                        Mix.Add(track, sound, (int)start, 1.0);
                    }
                    notes++;
                }
            }
        }
        return track;
    }

    private static float[] Sound(Voice voice, NoteEvent note, int step, int stepSamples, int sr, Rng rng, out int offset)
    {
        // Off-beats a touch lighter than beats gives the lines a natural lilt.
        var accent = voice.Drums != null || step % voice.StepsPerBeat == 0 ? 1.0 : 0.88;
        // With Humanise at 1, an off-beat note of 0.85 becomes 0.748, give or take 8%. The order
        // of draws matters: velocity, then nudge, then the sound's own noise.
        var velocity = Math.Clamp(note.Velocity * accent * (1 + 0.08 * voice.Humanise * rng.Bipolar()), 0.05, 1.0);
        var nudge = voice.Humanise * 0.004 * rng.Bipolar();
        offset = (int)Math.Round((note.Offset + nudge) * sr);
        // Taking off the glissando offset lets the swept notes end together: in a 0.125 s step, a
        // note entering at 0.06 s is held for 0.065 s. The floor keeps late notes audible.
        var held = Math.Max(0.03, (double)note.Length * stepSamples / sr - note.Offset);
        // Drum hits get neither the held length nor the transposition.
        return voice.Drums is { } kit
            ? kit.Hit(note.Hit, velocity, sr, rng)
            : voice.Instrument!.Render(Pitch.Shift(note.Frequency, voice.Transpose), held, velocity, sr, rng);
    }
}
