namespace Tetherline.Hosting;

/// <summary>
/// Timing and allocation of every simulation step, kept in preallocated arrays so that
/// measuring allocates nothing itself.
/// </summary>
public sealed class FrameStats
{
    private double[] _micros = new double[4096];
    private long[] _allocated = new long[4096];

    public int Count { get; private set; }

    public void Add(double micros, long allocatedBytes)
    {
        if (Count == _micros.Length)
        {
            Array.Resize(ref _micros, Count * 2);
            Array.Resize(ref _allocated, Count * 2);
        }
        _micros[Count] = micros;
        _allocated[Count] = allocatedBytes;
        Count++;
    }

    public double Mean => Count == 0 ? 0 : _micros.AsSpan(0, Count).ToArray().Average();

    public double Max => Count == 0 ? 0 : _micros.AsSpan(0, Count).ToArray().Max();

    /// <summary>The p-th percentile (0..100) of step times, nearest rank.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = _micros.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100.0 * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    /// <summary>
    /// Bytes allocated per step over the steady part of the run: the second half of the steps,
    /// after start-up and the first loads are behind.
    /// </summary>
    public double SteadyAllocatedBytesPerFrame
    {
        get
        {
            if (Count == 0) return 0;
            int from = Count / 2;
            long sum = 0;
            for (int i = from; i < Count; i++) sum += _allocated[i];
            return sum / (double)(Count - from);
        }
    }
}
