/*
 * Gives the library's failures one numbered vocabulary, which the data and gift-code clients throw
 * inside a VantelmoraException. Local checks pick an entry directly, while an error sent by a
 * service is first mapped from its code by that client's GetExceptionResult. Service numbers
 * overlap, so the mapping depends on the sender: 1000 becomes 4002 from the data service but 4017
 * from the gift-code service. Entries are init-only records, so calls share one instance without
 * altering it.
 */
namespace ServiceClient;

/// <summary>The library's error codes and their messages.</summary>
public static class ExceptionCode
{
    public static readonly ExceptionObject NotFoundResult = new(4001, "Not found result!");
    public static readonly ExceptionObject GameIdIsEmpty = new(4002, "GameId is empty!");
    public static readonly ExceptionObject UserIdIsEmpty = new(4003, "UserId is empty!");
    public static readonly ExceptionObject KeyIsEmpty = new(4004, "Key is empty!");
    public static readonly ExceptionObject ValueIsEmpty = new(4005, "Value is empty!");
    /// <summary>
    /// The root must be an object: [1] parses as JSON, yet saving it fails with this entry before
    /// anything is sent.
    /// </summary>
    public static readonly ExceptionObject ValueIsInvalidJson = new(4006, "Value is invalid json!");
    public static readonly ExceptionObject ClientAuthRefreshError = new(4007, "Client auth refresh error");
    public static readonly ExceptionObject IsValidAmazonKey = new(4008, @"Invalid format [a-zA-Z0-9\-]");
    public static readonly ExceptionObject ClientTokenIsEmpty = new(4009, "Client token is empty");
    public static readonly ExceptionObject UserTokenIsEmpty = new(4010, "User token is empty");
    public static readonly ExceptionObject UserAuthRefreshError = new(4011, "User auth refresh error");
    /// <summary>
    /// One missing location or failed download fails the whole batch, but only after the other
    /// downloads end; the single failure's own code, such as 4014 or 1001, is dropped.
    /// </summary>
    public static readonly ExceptionObject ErrorMultiDownloadedFilesS3 = new(4012, "Error with multi downloaded files from S3");
    public static readonly ExceptionObject CanNotAuthenticated = new(4013, "Retrieved user information but could not be authenticated");
    public static readonly ExceptionObject ErrorFromS3 = new(4014, "Error from s3!");
    public static readonly ExceptionObject CodeIsEmpty = new(4015, "Code is empty!");
    public static readonly ExceptionObject MessageContentIsEmpty = new(4016, "message content is empty");
    public static readonly ExceptionObject GiftcodeHasBeenUsed = new(4017, "Giftcode has been used!");
    public static readonly ExceptionObject GiftcodeHasBeenExpired = new(4018, "Giftcode has been expired!");
    public static readonly ExceptionObject GiftcodeNotExist = new(4019, "This giftcode is not exist!");
    public static readonly ExceptionObject GiftcodeCannotBeUsednow = new(4020, "This giftcode can't be used now!");
    public static readonly ExceptionObject KeyNotContainsAll = new(4021, "Not allow key contains 'all'");
    public static readonly ExceptionObject OpenApiServerError = new(5000, "Open api server error");
    public static readonly ExceptionObject StsServerError = new(5001, "Identity server error");
    public static readonly ExceptionObject DataApiServerError = new(5002, "Data server error");
    public static readonly ExceptionObject GiftcodeApiServerError = new(5003, "Giftcode server error");
    /// <summary>
    /// Fallback for service codes outside a client's table: a data-service 1006 ends here, while
    /// 1005 becomes 4021.
    /// </summary>
    public static readonly ExceptionObject UnknownError = new(1000, "Unknown error");
    public static readonly ExceptionObject RequestTimeout = new(1001, "Request timeout");
    public static readonly ExceptionObject EndpointError = new(1002, "Endpoint url error");
}
