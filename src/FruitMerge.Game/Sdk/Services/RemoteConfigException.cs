namespace CorvaneSDK.Services;

/// A fetch that failed; the message names the problem.
public sealed class RemoteConfigException(string message) : Exception(message);
