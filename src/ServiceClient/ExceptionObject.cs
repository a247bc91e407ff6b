namespace ServiceClient;

/// <summary>An error code with its message: an entry of <see cref="ExceptionCode"/>, or the error object a service sends.</summary>
public sealed record ExceptionObject
{
    public int Code { get; init; }
    public string? Message { get; init; }

    public ExceptionObject() { }

    public ExceptionObject(int code, string message)
    {
        Code = code;
        Message = message;
    }
}
