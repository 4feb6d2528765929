/*
 * Calls are reached in three steps: FindClass matches the one class name, GetStatic the one field
 * name, and CallStatic appends to the host's shared list; any other name gives null.
 */
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>A stand-in host application: one class with one activity that records the calls made to it.</summary>
public sealed class RecordingHost(string className, string fieldName) : IHostBridge
{
    private readonly List<(string Method, string[] Args)> _calls = new();

    public IReadOnlyList<(string Method, string[] Args)> Calls => _calls;

    public IHostClass? FindClass(string name) => name == className ? new HostClass(this, fieldName) : null;

    private sealed class HostClass(RecordingHost host, string field) : IHostClass
    {
        public IHostObject? GetStatic(string name) => name == field ? new Activity(host) : null;
    }

    private sealed class Activity(RecordingHost host) : IHostObject
    {
        /// <summary>
        /// Stores the array itself, so a caller that reuses its array changes the recorded call.
        /// </summary>
        public void CallStatic(string method, params string[] args) => host._calls.Add((method, args));
    }
}
