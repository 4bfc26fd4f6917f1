namespace Estrada.Content.Sounds;

/// <summary>An instrument's notes made once per pitch: a loop plays the same few notes many times.</summary>
internal sealed class NoteCache(Func<float, float[]> play)
{
    private readonly Dictionary<float, float[]> notes = new();

    public float[] this[float hertz]
    {
        get
        {
            if (!notes.TryGetValue(hertz, out var note))
                notes[hertz] = note = play(hertz);
            return note;
        }
    }
}
