namespace Spider.Common;
