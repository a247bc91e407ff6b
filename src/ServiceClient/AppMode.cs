namespace ServiceClient;

/// <summary>The back-end environment whose addresses an app uses.</summary>
public enum AppMode
{
    Production = 0,
    Development = 1,
    Local = 2,
}
