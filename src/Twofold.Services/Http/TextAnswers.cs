using Microsoft.AspNetCore.Http;

namespace Twofold.Services.Http;

/// <summary>The service's plain-text answers; refusals say what was wrong and nothing of the service's inside.</summary>
public static class TextAnswers
{
    public static IResult Ok(string text) => Results.Text(text, "text/plain; charset=utf-8");

    public static IResult Bad(string? reason) => Results.Text(reason ?? "bad request", "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);

    public static IResult Status(int code, string text) => Results.Text(text, "text/plain; charset=utf-8", statusCode: code);
}
