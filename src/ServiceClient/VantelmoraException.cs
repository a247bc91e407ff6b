namespace ServiceClient;

/// <summary>
/// A failure of the service client: a code of <see cref="ExceptionCode"/> and the message "code::text".
/// <see cref="Raw"/> holds the server's answer where one explains the failure.
/// </summary>
public sealed class VantelmoraException : Exception
{
    public const string MessageFormat = "{0}::{1}";

    public int Code { get; }

    public override string Message { get; }

    /// <summary>The server's raw answer, where the failure came with one.</summary>
    public string? Raw { get; init; }

    /// <summary>The status the server answered with, as the platform names it ("NotFound"), where it answered one.</summary>
    public string? Status { get; init; }

    /// <summary>The code of the server's own error object, before the library maps it; none when the body held none.</summary>
    public int? ServerCode { get; init; }

    /// <summary>A failure of a known kind.</summary>
    public VantelmoraException(ExceptionObject entry, Exception? inner = null)
        : base(Format(entry.Code, entry.Message), inner)
    {
        Code = entry.Code;
        Message = Format(entry.Code, entry.Message);
    }

    /// <summary>A failure described by free text; its code is <see cref="ExceptionCode.UnknownError"/>.</summary>
    public VantelmoraException(string? message, Exception? inner = null)
        : base(Format(ExceptionCode.UnknownError.Code, message), inner)
    {
        Code = ExceptionCode.UnknownError.Code;
        Message = Format(ExceptionCode.UnknownError.Code, message);
    }

    private static string Format(int code, string? text) => string.Format(MessageFormat, code, text);
}
