using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace ServiceClient.Tests.Fake;

internal static class Reply
{
    // Answers in lower camel case: the client must match member names without regard to letter case.
    public static readonly JsonSerializerOptions Web = new(JsonSerializerDefaults.Web);

    public static Task Json(HttpContext ctx, int status, object value)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json";
        return ctx.Response.WriteAsync(JsonSerializer.Serialize(value, Web));
    }

    public static Task Json(HttpContext ctx, object value) => Json(ctx, 200, value);

    public static Task Text(HttpContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        return body.Length == 0 ? Task.CompletedTask : ctx.Response.WriteAsync(body);
    }

    /// <summary>A service's error object {Code, Message}.</summary>
    public static Task Error(HttpContext ctx, int status, int code, string message) =>
        Json(ctx, status, new { Code = code, Message = message });
}
