/*
 * Reports an SDK failure by message, optionally keeping the exception that caused it.
 */
namespace QuilloSDK;

public class QSdkException : Exception
{
    public QSdkException(string message)
        : base(message)
    {
    }

    public QSdkException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
