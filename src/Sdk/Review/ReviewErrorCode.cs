/*
 * Gives the outcome of a review step; NoError means it ran.
 */
namespace Pleat.Sdk.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    InvalidRequest = 2,
    InternalError = 3,
}
