namespace Gatewatch.Engine;

/// <summary>Work that finishes over several frames; a routine can yield it to wait for it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
